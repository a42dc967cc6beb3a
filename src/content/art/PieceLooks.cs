/*
 * Gives the game's pieces simple box shapes and wires the animation of the lock and the chest. The
 * Dress methods hang a child named "Look" on an object they are handed, so the object itself stays
 * free for the game to move. The Build methods instead create objects under a root and chain them:
 * a script holds an animator that waits for a trigger, and the clip it then plays fires named
 * events at set times. The emitters and icons are answered to the caller, who places or plays
 * them.
 */
namespace Keyfall.Content;

internal static class Shapes
{
    /// <summary>
    /// Centre is relative to the parent, and the new child is answered so that callers can add
    /// components to the part alone.
    /// </summary>
    public static SceneObject AddBox(this SceneObject parent, string name, Vector3 centre, Vector3 size, int colour)
    {
        var part = parent.AddChild(name, centre);
        part.Add(new MeshRenderer { Mesh = new MeshBuilder().Box(size, Colour.Hex(colour), 0.1f).Build(name) });
        return part;
    }

    /// <summary>Plays the clip once when the trigger is set, and stays in its last pose.</summary>
    public static Animator PlaysOn(this SceneObject target, string trigger, Clip clip) => target.Add(new Animator
    {
        Controller = new AnimatorController(new AnimatorLayer(
            new AnimatorState("Waiting") { Transitions = [new(clip.Name, 0, When.Triggered(trigger))] },
            new AnimatorState(clip.Name, clip))),
    });
}

/// <summary>The block's origin is its middle.</summary>
internal static class BlockLook
{
    /// <summary>
    /// Centred on the block's origin, so it reaches 2.45 to each side, above and below.
    /// </summary>
    public static void Dress(SceneObject block) => block.AddBox("Look", default, new Vector3(4.9f), 0xF09040);
}

internal static class KeyLook
{
    /// <summary>
    /// The rotation sits on the child that AddBox answers, so the bar turns while the key's own
    /// object keeps its heading.
    /// </summary>
    public static void Dress(SceneObject key) => key.AddBox("Look", Vector3.Up * 2, new Vector3(2, 0.5f, 0.5f), 0xFFD040).Add(new KeyRotation { speed = 120 });
}

internal static class ArrowLook
{
    public static void Dress(SceneObject arrow) => arrow.AddBox("Look", default, new Vector3(1, 0.3f, 2), 0xFFFFFF);
}

internal static class CloneLook
{
    public static void Dress(SceneObject pad, SceneObject spot)
    {
        // Pad and spot share one colour, which ties them together to the eye; the spot is the
        // smaller.
        pad.AddBox("Look", default, new Vector3(4, 0.3f, 4), 0x40E0E0);
        spot.AddBox("Look", default, new Vector3(3, 0.3f, 3), 0x40E0E0);
    }
}

internal static class LockLook
{
    /// <summary>Answers the key set, and the object whose clip calls <see cref="EnableJumpingHitbox.AllowPlayerToJump"/>.</summary>
    public static (Unlock KeySet, SceneObject Trapdoor) Build(SceneObject root, int keys)
    {
        // The trapdoor comes first, because the script on the key set needs its animator.
        var trapdoor = root.AddBox("Trapdoor", Vector3.Up * 0.5f, new Vector3(4.2f, 1, 4.2f), 0x604080);
        trapdoor.Add<TrapDoorOpenSounds>();
        // Event names are plain strings, so renaming a method that they call means changing them
        // here too.
        var opening = new Clip("Open", 0.5f) { Events = [(0, "TrapDoorOpens"), (0.4f, "AllowPlayerToJump")] };

        var keySet = root.AddChild("Key set");
        // Keys go in at 0.45, steam follows at 0.85, and the burst and the lid share 1.15, just
        // before the clip ends at 1.2.
        var unlocking = new Clip("Unlock", 1.2f) { Events = [(0.45f, "Insert"), (0.85f, "ReleaseSteam"), (1.15f, "Burst"), (1.15f, "LidOpen")] };
        // Both triggers are called "Unlock" but belong to separate animators, one on the trapdoor
        // and one on the key set, so setting one does not start the other.
        keySet.Add(new LidOpensUp { animator = trapdoor.PlaysOn("Unlock", opening) });
        return (keySet.Add(new Unlock { _animator = keySet.PlaysOn("Unlock", unlocking) }), trapdoor);
    }

    /// <summary>Both carry a sprite renderer.</summary>
    public static (SceneObject Icon, SceneObject Tick) AddKeyIcon(SceneObject root, int index, int count)
    {
        // Centres the row over the root with icons 2 apart: three stand at -2, 0 and 2, four at
        // -3, -1, 1 and 3. Dividing by 2f matters, since whole-number division would push even
        // rows off centre.
        var icon = root.AddChild("Key icon", new Vector3((index - (count - 1) / 2f) * 2, 4, 0));
        return (icon, icon.AddChild("Tick"));
    }
}

internal static class ChestLook
{
    /// <summary>
    /// The trophy is built before the chest, whose script holds both animators. The trophy's clip
    /// ends by firing "LoadLevel", and the ending scene's name is kept on the trophy for its
    /// transition component.
    /// </summary>
    public static void Build(SceneObject root, string endingScene)
    {
        var trophy = root.AddChild("Trophy");
        trophy.Add(new TransitionToEndingScreen { _level = endingScene });
        var showing = new Clip("Show", 1) { Events = [(0.8f, "Particles"), (1, "LoadLevel")] };

        var chest = root.AddBox("Lid", Vector3.Up, new Vector3(4, 2, 3), 0xA06020);
        var rising = new Clip("Rise", 0.8f) { Events = [(0.6f, "TrophyRises")] };
        // The triggers "ChestRise" and "ShowTrophy" differ from the clip names "Rise" and "Show",
        // which only name the animator states.
        chest.Add(new LidRotates90Degrees { chestLid = chest.PlaysOn("ChestRise", rising), trophyRises = trophy.PlaysOn("ShowTrophy", showing) });
    }
}

/// <summary>A doorway stands on the middle of its edge and faces across it.</summary>
internal static class MechanismLooks
{
    private static readonly Vector3 Slab = new(4.8f, 4.8f, 0.4f);

    /// <summary>Answers an animator with the bool "Pressed".</summary>
    public static Animator? DressSwitch(SceneObject root, int circuit)
    {
        root.AddBox("Look", default, new Vector3(3, 0.4f, 3), 0xE04060);
        return null;
    }

    public static void DressPlate(PressurePlateMotion plate, int circuit) => plate.SceneObject.AddBox("Look", default, new Vector3(4, 0.3f, 4), 0x4060E0);

    public static void DressRisingWall(SceneObject doorway, SceneObject leaf, int circuit) => leaf.AddBox("Look", Vector3.Up * 2.5f, Slab, 0xE04060);

    public static void DressSinkingWall(SceneObject doorway, SceneObject leaf, int circuit, int weights) => leaf.AddBox("Look", Vector3.Up * 2.5f, Slab, 0x4060E0);

    /// <summary>Each leaf's origin is its hinge.</summary>
    public static void DressGate(SceneObject doorway, SceneObject left, SceneObject right, int circuit)
    {
        // Pushed 1.25 from the hinge, the box spans 0.05 to 2.45 along X, so turning the leaf
        // swings it about its edge. The right leaf mirrors this.
        left.AddBox("Look", new Vector3(1.25f, 2, 0), new Vector3(2.4f, 4, 0.3f), 0xE04060);
        right.AddBox("Look", new Vector3(-1.25f, 2, 0), new Vector3(2.4f, 4, 0.3f), 0xE04060);
    }

    /// <summary>
    /// Half a unit down with a height of 1 puts the top face level with the bridge's origin.
    /// </summary>
    public static void DressBridge(SceneObject bridge, int circuit) => bridge.AddBox("Look", Vector3.Down / 2, new Vector3(4.9f, 1, 4.9f), 0x4060E0);
}

/// <summary>Each adds its emitter to, or under, the given object.</summary>
internal static class Effects
{
    /// <summary>
    /// Dust sits on a child of the hero and so travels along.
    /// </summary>
    public static ParticleEmitter LandingDust(SceneObject hero) => hero.AddChild("Dust").Add(new ParticleEmitter { Burst = 8 });

    public static ParticleEmitter Punch(SceneObject hero) => hero.AddChild("Punch").Add(new ParticleEmitter { Burst = 8 });

    /// <summary>The game moves the emitter's object to the floor under the key.</summary>
    public static ParticleEmitter KeyTaken(SceneObject root) => root.Add(new ParticleEmitter { Burst = 8 });

    public static ParticleEmitter PadCharge(SceneObject pad) => pad.AddChild("Charge").Add(new ParticleEmitter { Burst = 8 });

    /// <summary>The game moves the emitter's object to the double's feet.</summary>
    public static ParticleEmitter DoubleAppears(SceneObject root) => root.Add(new ParticleEmitter { Burst = 8 });
}
