/*
 * Runs a headless game in which guards can be spawned for a test. The constructor fills the build
 * with assemblies and an animator factory, starts the host, then writes the blueprint list and the
 * guard template to files and registers each as a resource that is read back from its file. Spawn
 * finds a blueprint by name and creates the actor through ActorDataBase, and Await runs the host
 * until a condition holds. Dispose ends the game and fails the test if an exception was logged.
 */
using DataBlueprints;
using VelkoEngine;
using static VelkoActor.Tests.Blueprints;
using ValueType = DataBlueprints.DataBlueprintProperty.ValueType;

namespace VelkoActor.Tests;

/// <summary>A running game whose guard template and blueprints come from files.</summary>
internal sealed class Arena : IDisposable
{
    /// <summary>
    /// Every guard inherits this from "Body". At GuardMoves.Damage, 20 a strike, two unhalved
    /// strikes leave 10 and a third uses up the rest.
    /// </summary>
    public const float Health = 50;
    public const float Speed = 4;

    public Arena(params DataBlueprint[] extraBlueprints)
    {
        Build.Assemblies.AddRange([typeof(EInitializeType).Assembly, typeof(ActorLogicBase).Assembly, typeof(Arena).Assembly]);
        Build.Resources["GuardAnimator"] = GuardMoves.NewController;
        // The host has to exist before AddFile is called, because the files go into its
        // DataFolder.
        Host = new HeadlessHost(Build);
        var blueprints = new BlueprintManager { _blueprintList = { _listInternal = [.. Cast(), .. extraBlueprints] } };
        AddFile(nameof(BlueprintManager), blueprints);
        AddFile(nameof(Guard), new ObjectTemplate(nameof(Guard), BuildGuard));
    }

    public GameBuild Build { get; } = new();

    public HeadlessHost Host { get; }

    public string[] Problems => [.. Host.Problems.Select(entry => entry.Message)];

    /// <summary>The components come in the opposite of the order in which they need each other.</summary>
    public static void BuildGuard(SceneObject root)
    {
        root.Add<ActorMessagesBase>();
        root.Add<ActorVisualBase>();
        root.Add<Guard>();
        root.Add<ActorDataBase>();
        // The name must match the key under which the constructor registered
        // GuardMoves.NewController.
        root.AddChild("Model").Add(new Animator { Controller = Resources.Load<AnimatorController>("GuardAnimator") });
    }

    /// <summary>
    /// "Sentry" only watches, "Fighter" goes for its target, and "Intruder" and "Raider" are those two on the other side.
    /// </summary>
    public Guard Spawn(string blueprint = "Sentry", float x = 0, float z = 0) => Assert.IsType<Guard>(
        ActorDataBase.CreateActor(nameof(Guard), new Vector3(x, 0, z), BlueprintManager.GetBlueprint(blueprint)));

    public void Await(Func<bool> condition, float seconds = 10) =>
        Assert.True(Host.RunUntil(condition, seconds), "It never happened.");

    public void Dispose()
    {
        // The host goes first, so that exceptions logged while it shuts down are caught by the
        // check below. Warnings and errors of other kinds do not fail the test here.
        Host.Dispose();
        Assert.Empty(Host.Logged.Where(entry => entry.Kind == LogKind.Exception).Select(entry => entry.ToString()));
    }

    /// <summary>
    /// Each Actor call yields two blueprints, so "Raider" adds "Raider", child of "Fighter", and
    /// "RaiderBrain", child of "FighterBrain". The properties listed with an actor belong to its
    /// brain, while health, speed and the movement system come from "Body".
    /// </summary>
    private static DataBlueprint[] Cast() =>
    [
        Blueprint(
            "Body", "",
            Number("_healthMaxBase", Health), Number("_speedMoveMax", Speed), Text("_moveSystType", nameof(GuardMoves))),
        .. Actor(
            "Sentry", "Body",
            Text("BrainClassName", nameof(GuardBrain)), Text("KnowledgeSystem", typeof(GuardKnowledge).FullName!),
            Number("RangeArrival", 0.3f), Number("LookAheadMin", 1), Number("LookAheadMax", 1.5f),
            Number("TimeKnowledgeFind", 0.2f), Number("TimeKnowledgeUpdate", 0.2f), Number("TimeMemory", 3),
            Number("SightRange", 15), Number("RadarRange", 60)),
        .. Actor("Fighter", "Sentry", Text("Behave_Move", "MOVE_TO_TARGET"), Text("Behave_Attack", "ATTACK_MELEE_CORE")),
        .. Actor("Intruder", "Sentry", Property("Hostile", ValueType.Bool, 1)),
        .. Actor("Raider", "Fighter", Property("Hostile", ValueType.Bool, 1)),
    ];

    private void AddFile(string resource, Asset asset)
    {
        var path = Path.Combine(Host.DataFolder, resource + AssetFile.FileExtension);
        File.WriteAllBytes(path, AssetFile.Write(asset));
        // The file is read and parsed anew at each call, so what is loaded has been through the
        // file format and is not the object built in the constructor.
        Build.Resources[resource] = () => AssetFile.Read<Asset>(File.ReadAllBytes(path));
    }
}
