using System.Diagnostics;
using System.Globalization;
using DataBlueprints;

/// <summary>Times how long it takes to apply blueprints to many objects, with a small panel to run it from.</summary>
public sealed class DataBlueprintsTestRig : Component
{
    private const int UI_SCALE = 3;
    private const int LINE_HEIGHT = 30 * UI_SCALE;
    private const int COLUMN_WIDTH_1 = 80 * UI_SCALE;
    private const int COLUMN_WIDTH_2 = 100 * UI_SCALE;

    /// <summary>It carries a <see cref="TestDataBlueprintBehaviour"/>.</summary>
    [Saved] public ObjectTemplate? _dbb;

    [Saved] public int _numObjects;
    [Saved] public int _numTestIterations;

    private int _lastTestTime;

    public void CreateObjects(int numToCreate)
    {
        foreach (var old in SceneObject.GetAllInChildren<TestDataBlueprintBehaviour>())
            old.SceneObject.Destroy();
        for (var i = 0; i < numToCreate; i++)
            _dbb?.Copy(Transform);
    }

    /// <summary>Fills every object both by reflection and by hand, that many times. Answers the milliseconds it took.</summary>
    public int RunTest(int numIterations)
    {
        var subjects = SceneObject.GetAllInChildren<TestDataBlueprintBehaviour>();
        subjects.Reverse();
        var stopwatch = Stopwatch.StartNew();
        for (var i = 0; i < numIterations; i++)
        {
            foreach (var subject in subjects)
            {
                subject.SetValuesFromBlueprint(subject._pBlueprint);
                subject.SetValues(subject._pBlueprint);
            }
        }
        return (int)stopwatch.ElapsedMilliseconds;
    }

    protected override void OnCreate() => CreateObjects(_numObjects);

    protected override void OnGui()
    {
        if (EditNumber(0, "Objects:", ref _numObjects))
            CreateObjects(_numObjects);
        EditNumber(1, "Iterations:", ref _numTestIterations);
        if (Gui.Button(new Rect(0, 2 * LINE_HEIGHT, COLUMN_WIDTH_1 + COLUMN_WIDTH_2, LINE_HEIGHT), "Test"))
            _lastTestTime = RunTest(_numTestIterations);
        Gui.Label(new Rect(0, 3 * LINE_HEIGHT, COLUMN_WIDTH_1, LINE_HEIGHT), $"{_lastTestTime}ms");
    }

    /// <summary>True when a new, valid number has been typed.</summary>
    private static bool EditNumber(int row, string label, ref int number)
    {
        Gui.Label(new Rect(0, row * LINE_HEIGHT, COLUMN_WIDTH_1, LINE_HEIGHT), label);
        var field = new Rect(COLUMN_WIDTH_1, row * LINE_HEIGHT, COLUMN_WIDTH_2, LINE_HEIGHT);
        var text = Gui.TextField(field, number.ToString(CultureInfo.InvariantCulture));
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var typed) || typed == number)
            return false;

        number = typed;
        return true;
    }
}
