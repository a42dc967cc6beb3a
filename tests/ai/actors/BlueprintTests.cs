/*
 * Checks how blueprints, which are named sets of typed properties, are inherited, queried and
 * copied into components. Building an arena registers a test's blueprints; the test then asks
 * BlueprintManager for them or adds a component that names one. The nested Crate and its base
 * class Load are the targets for filling, with members of differing access and type.
 */
using DataBlueprints;
using GameDefines;
using VelkoEngine;
using static VelkoActor.Tests.Blueprints;
using ValueType = DataBlueprints.DataBlueprintProperty.ValueType;

namespace VelkoActor.Tests;

public sealed class BlueprintTests
{
    [Fact]
    public void AChildBlueprintFillsInheritedPrivateFieldsArraysListsAndResources()
    {
        using var arena = new Arena(
            Blueprint(
                "Crate", "",
                Number("_weight", 1), Property("Slots", ValueType.Int, 3), Property("Sealed", ValueType.Bool, 0, 2),
                Property("Loot", ValueType.Prefab, "Guard", "Missing", "GuardAnimator")),
            Blueprint(
                "HeavyCrate", "Crate",
                Number("_weight", 9), Property("Labels", ValueType.String, "a", "b"), Property("Keeper", ValueType.Prefab, "Guard"),
                Property("Lighter", ValueType.Blueprint, "Crate"), Property("LighterName", ValueType.Blueprint, "Crate"),
                Property("Kin", ValueType.Blueprint, "Crate", "Body"), Text("Mistyped", "7")));

        // The name must be set before Add, because with the default initialisation type the fields
        // are filled by the time Add returns.
        var crate = new SceneObject("Crate").Add(new Crate { _blueprintName = "HeavyCrate" });

        var guard = Resources.Load<ObjectTemplate>("Guard");
        // The child's weight 9 replaces the parent's 1, while Slots comes through unchanged. Text
        // "7" is not parsed for an int field, so Mistyped stays 0.
        Assert.Equal((9, 3, 0), (crate.Weight, crate.Slots, crate.Mistyped));
        Assert.Equal([false, true], crate.Sealed);
        Assert.Equal(["a", "b"], crate.Labels);
        Assert.Same(guard, crate.Keeper);
        // Names that yield no template keep their place as null, so indexes still match the
        // blueprint's values, and no problem is recorded.
        Assert.Equal([guard, null, null], crate.Loot);
        // One property type serves two kinds of field: a DataBlueprint field gets the resolved
        // object, a string field just the name.
        Assert.Equal(("Crate", "Crate"), (crate.Lighter?._pName, crate.LighterName));
        Assert.Equal(["Crate", "Body"], crate.Kin.Select(blueprint => blueprint._pName));
        Assert.False(crate.HasAllPropertiesOfBlueprint(crate._pBlueprint));
        Assert.Empty(arena.Problems);
    }

    [Fact]
    public void InheritedPropertiesComeFirstAndARingOfParentsEndsAtTheRepeat()
    {
        using var arena = new Arena(
            Blueprint("A", "B", Number("speed", 1), Number("health", 2)), Blueprint("B", "A", Number("speed", 3)));
        var (a, b) = (BlueprintManager.GetBlueprint("A")!, BlueprintManager.GetBlueprint("B")!);

        // Without overridden entries, B's speed 3 hides A's 1. Passing true keeps both, the
        // ancestor's first.
        Assert.Equal([2f, 3f], b.GetAllProperties(false).Select(property => property._pValue));
        Assert.Equal([1f, 2f, 3f], b.GetAllProperties(true).Select(property => property._pValue));
        Assert.Same(a, b.GetRootPropertyOwner("speed"));
        // Looking for something absent walks the whole ring, so this call and the next return only
        // because the walk stops at a repeat.
        Assert.Null(b.GetProperty("missing", includeAncestors: true));
        Assert.False(b.HasBlueprintAsAncestor(BlueprintManager.GetBlueprint("Body")));
    }

    [Fact]
    public void GettersAnswerTheirDefaultsForAnotherTypeOrAnArray()
    {
        using var arena = new Arena(Blueprint("A", "", Number("one", 1), Property("many", ValueType.Int, 1, 2)));
        var a = BlueprintManager.GetBlueprint("A")!;

        // Getters do not convert: the float 1 read as an int gives INVALID_INT. Three mismatched
        // reads leave a single recorded problem, so callers have to compare with the default.
        Assert.Equal((GlobalDefines.INVALID_INT, "INVALID", 1), (a.GetInt("one"), a.GetString("one"), a.GetFloat("one")));
        Assert.Equal(GlobalDefines.INVALID_INT, a.GetInt("many"));
        Assert.StartsWith("[DataBlueprintPropery] Using _pValue when", Assert.Single(arena.Problems));
    }

    [Fact]
    public void AComponentTakesItsBlueprintWhenItsTypeSaysAndRefusesAnUnknownOne()
    {
        using var arena = new Arena(Blueprint("Light", "", Number("_weight", 1)), Blueprint("Heavy", "", Number("_weight", 9)));
        var crate = new SceneObject("Crate")
            .Add(new Crate { _blueprintName = "Light", _initialisationType = EInitializeType.START });
        // START puts off the filling until the first step, hence the 0 here.
        Assert.Equal(0, crate.Weight);
        arena.Host.Step();
        Assert.Equal(1, crate.Weight);

        crate._pBlueprintName = "Heavy";
        // An unknown name is reported and otherwise ignored: both the name and the values of
        // "Heavy" stay.
        crate._pBlueprintName = "Huge";

        Assert.Equal((9, "Heavy"), (crate.Weight, crate._pBlueprintName));
        Assert.Equal(["Blueprint \"Huge\" not found!"], arena.Problems);
    }

    public abstract class Load : DataBlueprintBehaviour
    {
        /// <summary>
        /// Reflection on Crate does not list private fields of its base class, so filling this one
        /// means visiting each base type in turn.
        /// </summary>
        private readonly float _weight = 0;

        public float Weight => _weight;
    }

    public sealed class Crate : Load
    {
        public int Mistyped;
        public bool[] Sealed = [];
        public List<string>? Labels;
        public ObjectTemplate? Keeper;
        public List<ObjectTemplate?> Loot = [];
        public DataBlueprint? Lighter;
        public string? LighterName;
        public DataBlueprint[] Kin = [];

        public int Slots { get; private set; }
    }
}
