/*
 * Adds debug tools to a build that is already put together, by changing its resources and its
 * first scene in place. The resources are factories, stored under the names the tools define for
 * them. The first scene's Build is wrapped, so that the tools are made before the scene's own
 * objects. If the menu already exists when that scene is built again, a component that loads the
 * front end takes the place of it all.
 */
using VelkoEngine;
using VelkoEngine.DebugTools;

namespace Keyfall.Content;

/// <summary>The developers' tools, as an addition to a finished build.</summary>
internal static class Diagnostics
{
    public static void AddTo(GameBuild build)
    {
        build.Resources[DebugLogPopupController.RESOURCE_NAME] = LogPopupLayout.Template;
        build.Resources[DebugFloatingTextPool.PREFAB_NAME] = FloatingText;
        build.Resources[Shader.Debug] = () => Shader.Find(Shader.Debug)!;

        var boot = build.Scenes[0];
        // The lambda keeps the source as it was before the wrap. Reading build.Scenes[0] inside it
        // instead would find the wrapper and call itself without end.
        build.Scenes[0] = boot with { Build = scene => Boot(scene, boot) };
    }

    private static void Boot(SceneDraft scene, SceneSource boot)
    {
        // The menu outlives its scene, so its instance shows that the boot has already run.
        if (VelkoDebugMenuManager._pInstance is not null)
        {
            scene.Add("Second boot").Add<SceneJumps.SecondBoot>();
            return;
        }

        // Ahead of the scene's own objects, so that the log copy hears them start.
        AddTools(scene.Add("Diagnostics"));
        boot.Build(scene);
    }

    // The menu keeps its object, and with it the other tools, across scenes.
    private static void AddTools(SceneObject tools)
    {
        tools.Add<DebugLogSerializer>();
        tools.Add(Menu());
        tools.Add<SceneJumps>();
        tools.Add(new ProfilerPlace { Area = new Rect(0.79f, 0.14f, 0.2f, 0.3f) });
        AddFrameRate(tools);
    }

    /// <summary>
    /// The areas are fractions of the screen, stacked with gaps of 0.01: the title ends at 0.08,
    /// the text runs from 0.09 to 0.62 and the buttons from 0.63 to 0.985. A change to one height
    /// has to be made up in the next area.
    /// </summary>
    private static VelkoDebugMenuManager Menu() => new()
    {
        _titleArea = new Rect(0.01f, 0.015f, 0.98f, 0.065f),
        _infoDisplayArea = new Rect(0.01f, 0.09f, 0.98f, 0.53f),
        _buttonArea = new Rect(0.01f, 0.63f, 0.98f, 0.355f),
        _holdTimeToShowMenu = 0.25f,
        _scrollBarWidth = 12,
        _titleTextStyle = new() { FontSize = 22, Weight = FontWeight.SemiBold, Align = TextAlign.Centre, TextColour = ToolLook.Accent },
        _infoTextStyle = new() { FontSize = 17, Wraps = true, IsRich = true, TextColour = ToolLook.Text },
        _buttonTextStyle = new()
        {
            FontSize = 17,
            Weight = FontWeight.SemiBold,
            Wraps = true,
            ShrinksToFit = true,
            Align = TextAlign.Centre,
            Padding = 4,
        },
        _debugMenuSkin = { Box = { Background = ToolLook.Panel with { A = 0.85f } }, Button = { Background = ToolLook.Button } },
    };

    private static void AddFrameRate(SceneObject tools)
    {
        // Both labels fill the same inset space, the number from the left and the unit from the
        // right. The display is given only the number's label, so the unit stays as written here.
        var pill = ToolLook.AddCanvas(tools.AddChild("Frame rate")).Slab("Pill", Place.At(0, 0, 43, 22, 70, 26), ToolLook.Panel);
        pill.Words("Unit", Place.Inside(9, 0), 14, TextAlign.Right).Text = "fps";
        tools.Add(new DebugFPSDisplay
        {
            _displayType = DebugFPSDisplay.EDisplayType.UITEXT,
            _engineUIText = pill.Words("Rate", Place.Inside(9, 0), 14, TextAlign.Left),
            _uiRoot = pill,
        });
    }

    private static ObjectTemplate FloatingText() => new(DebugFloatingTextPool.PREFAB_NAME, root => root.Add(new DebugFloatingText
    {
        _uiText = root.Add(new Label { Size = 1.2f, Weight = FontWeight.SemiBold, OutlineWidth = 0.08f }),
    }));

    /// <summary>The main profiler makes itself, to fill the screen; this gives it a corner instead.</summary>
    private sealed class ProfilerPlace : Component
    {
        [field: Saved] public Rect Area { get; set; }

        /// <summary>
        /// Area is read only here, so it has to be set before the component is added, as AddTools
        /// does; a later change moves nothing.
        /// </summary>
        protected override void OnCreate() => MainProfiler._pInstance._outputRectNorm = Area;
    }
}
