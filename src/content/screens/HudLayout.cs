/*
 * Builds two screens for play: a layer that passes pointer events on to the player control, and
 * the HUD with its level number, pause and swap buttons, greeting and finger hint. All that the
 * HUD draws hangs from one Content object, while the components that act on it or answer its
 * buttons sit on the root. The helpers each build one part under Content and return what ScreenHUD
 * needs to hold of it.
 */
using static Keyfall.Content.Motions;

namespace Keyfall.Content;

/// <summary>What is on screen during play. It keeps to the corners, and only its buttons take the pointer.</summary>
internal static class HudLayout
{
    private static ScreenPalette Palette => ScreenPalette.Standard;

    public static ScreenLayerPlayerControl TouchLayer(SceneObject root)
    {
        // The layer must exist before the relay, which takes its methods as handlers.
        var layer = root.Add(new ScreenLayerPlayerControl { _isLayer = true });
        root.Add(new PointerRelay { Down = layer.OnPointerDown, Dragged = layer.OnPointerDrag, Up = layer.OnPointerUp });
        return layer;
    }

    public static ScreenHUD Build(SceneObject root)
    {
        var content = root.Element("Content", Place.Everywhere);
        content.SetActive(false);
        // This sits on the root, outside the object it switches, so turning Content off does not
        // turn off the component that has to turn it on again.
        root.Add(new ShownInLevels { Content = content });

        var levelPanel = content.Panel("Level", Place.At(0, 1, 100, -52, 156, 60), radius: 30);
        levelPanel.Text("hud.level", Place.Left(58, 0, 76, 40), 22).Colour = Palette.FaintInk;
        var number = levelPanel.Pill("Number", Place.At(1, 0.5f, -30, 0, 46, 46), Palette.Ink).Text(null, Place.Inside(4, 0), 25);
        number.Colour = Palette.Gold.Top;

        return root.Add(new ScreenHUD
        {
            index = levelPanel,
            levelIndex = levelPanel.Add(new DisplayLevelIndex { richText = number }),
            pause = content.RoundButton(
                "Pause", Icons.Pause, Place.At(1, 1, -52, -52, 60, 60), Palette.Paper, root.Add<PauseMenu>().HitPause),
            swapper = SwapButton(content, root.Add<Swap>()),
            message = Greeting(content),
            canvas = FingerHint(content),
        });
    }

    private static SceneObject SwapButton(SceneObject content, Swap swap)
    {
        var button = content.RoundButton("Swap", Icons.Swap, Place.At(1, 0, -80, 86, 104, 104), Palette.Teal, swap.SwapBodies);
        // The clip plays on enable, so the button pops in each time it is switched on, not just
        // once. It starts switched off below.
        button.Add(new ClipPlayer { Clips = [new Clip("Appear", 0.3f) { Tracks = PopIn("", from: 0.4f) }], PlaysOnEnable = true });
        button.SetActive(false);
        return button;
    }

    /// <summary>
    /// RandomiseText and GreetingBanner share one label: the banner compares its text each frame,
    /// and a change makes it translate the words and play the clip.
    /// </summary>
    private static RandomiseText Greeting(SceneObject content)
    {
        var banner = content.Element("Greeting", Place.At(0.5f, 0.82f, 0, 0, 640, 90));
        // At zero the banner stays unseen until the clip first raises it.
        var group = banner.Add(new UiGroup { Alpha = 0 });
        var label = banner.Title(null, Place.Everywhere, 58);
        // It is invisible until 0.3 s, fully shown from 0.42 s to 2 s, and gone at 2.4 s, growing
        // slightly as it fades.
        var popUp = new Clip("Pop up", 2.4f)
        {
            Tracks =
            [
                Alpha("", (0.3f, 0), (0.42f, 1), (2, 1), (2.4f, 0)),
                Track.Scale("", (0.3f, 0.4f), (0.62f, 1, Ease.OutBack), (2, 1), (2.4f, 1.12f, Ease.In)),
                Track.Rotation("", (0.3f, 0, 0, -8), (0.7f, 0, 0, 2, Ease.OutBack)),
            ],
        };
        // On unscaled time the clip would run on through a pause, which is why GreetingBanner
        // stops it when the time scale is zero.
        var motion = banner.Add(new ClipPlayer { Clips = [popUp], UsesUnscaledTime = true });
        banner.Add(new GreetingBanner { Label = label, Motion = motion, Group = group });
        return banner.Add(new RandomiseText { richText = label });
    }

    /// <summary>A hand that holds the knob of a stick, and drags it out and round inside a ring of arrows.</summary>
    private static UiGroup FingerHint(SceneObject content)
    {
        const float Reach = 40;
        var handSize = new Vector2(80, 96);
        var hint = content.Element("Finger hint", Place.Bottom(0, 140, 0, 0));
        hint.Element("Ring", Place.Centre(0, 0, 168, 168)).Add(new UiImage
        {
            Colour = Palette.Scrim with { A = 0.38f },
            CornerRadius = 84,
            BorderWidth = 3,
            BorderColour = Palette.Paper.Top with { A = 0.85f },
        });
        for (var degrees = 0; degrees < 360; degrees += 90)
        {
            // Each arm turns about the centre of the ring, so the same chevron, 64 to the right,
            // ends up on four sides.
            var arm = hint.Element("Arm", Place.Everywhere);
            arm.Transform.LocalRotation = Quaternion.FromEuler(0, 0, degrees);
            arm.Icon(Icons.Chevron, Place.Centre(64, 0, 24, 24));
        }

        var finger = hint.Element("Finger", Place.Centre(0, 0, 0, 0));
        finger.Pill("Knob", Place.Centre(0, 0, 42, 42), Palette.Gold.Top);
        // Fingertip is a fraction of the hand's size. The offset moves the hand back by that much,
        // so that the tip and not the middle of the picture lies on the knob.
        finger.Icon(Icons.Hand, Place.Centre(0, 0, handSize.X, handSize.Y) with { Offset = -Icons.Fingertip * handSize });

        // Up by 40, round through (28, 28), which is about as far from the centre, to 40 on the
        // right, and back to the centre.
        Vector2[] path = [default, new(0, Reach), new(Reach * 0.7f, Reach * 0.7f), new(Reach, 0), default];
        hint.Add(new FtueFingerMover
        {
            _finger = finger.Get<UiRect>()!,
            _waypoints = [.. path.Select(point => hint.Element("Waypoint", Place.Centre(point.X, point.Y, 0, 0)).Transform)],
        });
        // The group is on the hint itself, so its alpha covers ring, arrows and hand together.
        var group = hint.Add<UiGroup>();
        hint.Add(new FtueFingerFadesAway { canvas = group });
        return group;
    }
}
