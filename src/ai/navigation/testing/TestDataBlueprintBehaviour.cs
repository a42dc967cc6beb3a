/*
 * Offers sample members to be filled from a blueprint and a hand-written way to fill some of them.
 * The test rig calls SetValues straight after SetValuesFromBlueprint with the same blueprint and
 * times the two together. OnCreate is a separate path that only queries the blueprint and logs the
 * answers.
 */
using DataBlueprints;
using static System.FormattableString;

/// <summary>What <see cref="DataBlueprintsTestRig"/> fills: a member of every type that a blueprint can hold.</summary>
public sealed class TestDataBlueprintBehaviour : DataBlueprintBehaviour
{
    [Saved] public float _float1;
    [Saved] public float _float2;
    [Saved] public int _int1;
    [Saved] public string? _string1;
    [Saved] public bool _bool1;
    /// <summary>
    /// SetValues leaves this member and those below it alone.
    /// </summary>
    [Saved] public ObjectTemplate? _prefab1;
    [Saved] public Texture? _texture1;
    [Saved] public AudioClip? _audio1;
    [Saved] public DataBlueprint? _blueprint1;
    [Saved] public float[]? _floatArray1;
    [Saved] public List<float>? _floatList1;
    [Saved] public int[]? _intArray1;
    [Saved] public List<string>? _stringList1;
    [Saved] public bool[]? _boolArray1;
    [Saved] public List<ObjectTemplate?>? _prefabList1;
    [Saved] public Texture?[]? _textureArray1;
    [Saved] public List<AudioClip?>? _audioList1;
    [Saved] public DataBlueprint?[]? _blueprintArray1;

    /// <summary>Fills a few members without reflection, by the names of the blueprint's properties.</summary>
    public void SetValues(DataBlueprint? blueprint)
    {
        // A null blueprint counts as one without properties, so the members keep their values.
        foreach (var property in blueprint?.GetAllProperties(false) ?? [])
        {
            // Names must match exactly, including case; a property with another name is passed
            // over.
            switch (property._name)
            {
                case "Float1": Take(property, ref _float1); break;
                case "_float2": Take(property, ref _float2); break;
                case "_int1": Take(property, ref _int1); break;
                case "_string1": Take(property, ref _string1); break;
                case "_bool1": Take(property, ref _bool1); break;
            }
        }
    }

    /// <summary>In place of applying the blueprint, shows what its getters answer, to right and wrong questions.</summary>
    protected override void OnCreate()
    {
        if (_pBlueprint is not { } blueprint)
            return;

        // The whole array is evaluated before the first answer is logged.
        object[] answers =
        [
            blueprint.GetInt("asd"), blueprint.GetFloat("Int"), blueprint.GetInt("Int"), blueprint.GetFloat("Float"),
            blueprint.GetString("Float"), blueprint.GetString("String"), blueprint.GetBool("Bool"),
            blueprint.TryGetString("String", out var text) ? text : "none",
        ];
        foreach (var answer in answers)
            Log.Error(Invariant($"{answer}"));
    }

    private static void Take<T>(DataBlueprintProperty property, ref T member)
    {
        // The value must already be of the member's type, as nothing is converted: an int value
        // leaves a float member unchanged, and so does null.
        if (property._pValue is T value)
            member = value;
    }
}
