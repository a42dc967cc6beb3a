/*
 * Drives the save-data debug pages by button presses and simulated clicks on a headless host. The
 * constructor stores "k" as 1, then shows the facade's debug menu. Tests go down from there with
 * Open, which presses a button and returns the menu it leads to.
 */
using VelkoEngine.SaveData;

namespace VelkoEngine.Tests;

public sealed class SaveDataPageTests : SaveDataTest
{
    private readonly VelkoDebugMenuManager _menu;

    public SaveDataPageTests()
    {
        SaveDataFacade.SetInt("k", 1);
        _menu = new SceneObject("Menu").Add(new VelkoDebugMenuManager { _infoDisplayArea = new Rect(0, 0, 1, 0.5f) });
        Host.Step();
        _menu.NavigateTo(Assert.IsAssignableFrom<VelkoDebugMenu>(SaveDataFacade._pDebugMenu));
    }

    [Fact]
    public void AKeyThatIsDeletedAndSetAgainIsLockedUntilItIsUnlocked()
    {
        var page = Open(Open(SaveDataFacade._pDebugMenu, "global"), "k");
        Button(page, "Delete").Press();
        Assert.False(Preferences.Has("k"));
        Assert.Equal(["...", "Delete", "Unlock"], page._pButtons.Select(button => button._buttonText));

        ClickEditorLine(1);
        Host.Input.Type("2");
        Host.Step();
        ClickEditorLine(2);
        // The field still held 1, so typing 2 made it 12, and the click on the "Set" row stored
        // that. The page is still locked, so this write of 3 must change nothing.
        SaveDataFacade.SetInt("k", 3);
        Assert.Equal(12, SaveDataFacade.GetInt("k", 0));

        Button(page, "Unlock").Press();
        SaveDataFacade.SetInt("k", 3);
        Assert.Equal(3, SaveDataFacade.GetInt("k", 0));
    }

    [Fact]
    public void AGroupThatWasEmptiedRefusesTheGamesWrites()
    {
        Button(Open(SaveDataFacade._pDebugMenu, "global"), "Delete All").Press();
        SaveDataFacade.SetInt("k", 3);
        Assert.False(Preferences.Has("k"));
    }

    /// <summary>
    /// A null page counts as one without buttons, so a missing or duplicated caption fails the
    /// assertion here.
    /// </summary>
    private static VelkoDebugMenuButton Button(VelkoDebugMenu? page, string caption) =>
        Assert.Single(page?._pButtons ?? [], button => button._buttonText == caption);

    private static VelkoDebugMenu Open(VelkoDebugMenu? page, string caption)
    {
        var button = Button(page, caption);
        button.Press();
        return Assert.IsAssignableFrom<VelkoDebugMenu>(button._navigateToOnPress);
    }

    /// <summary>The editor's lines are the entry, the text field and the row that starts with "Set".</summary>
    private void ClickEditorLine(int line)
    {
        Host.Step();
        var lineHeight = Gui.Measure("Set", Gui.Skin.Button).Y;
        var point = _menu._infoTextDisplayArea.Min + new Vector2(0.5f, line + 0.5f) * lineHeight;
        // Host.Click counts Y from the opposite edge, so the point is mirrored in the host's
        // height.
        Host.Click(point with { Y = Host.Size.Y - point.Y });
    }
}
