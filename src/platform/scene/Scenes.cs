namespace Keyfall.Platform;

/// <summary>The scenes that are open, and the ways to load others.</summary>
public static partial class Scenes
{
    // Destruction hooks may create objects, whose hooks may create more. That must end somewhere.
    private const int MostClearingPasses = 16;

    private static readonly List<Scene> OpenScenes = [new("")];
    private static readonly List<SceneSource> Bundled = [];
    private static readonly Queue<SceneLoad> Pending = new();

    static Scenes() => ProcessState.OnReset(() =>
    {
        OpenScenes.Clear();
        OpenScenes.Add(new Scene(""));
        Kept.RootTransforms.Clear();
        Bundled.Clear();
        Pending.Clear();
        ActiveChanged = null;
    });

    /// <summary>Another scene has become the active one. The old objects are gone, and the new ones have run no hook yet.</summary>
    public static event Action? ActiveChanged;

    /// <summary>The scene last loaded on its own. New objects go here.</summary>
    public static Scene Active => OpenScenes[0];

    /// <summary>The active scene and those added to it.</summary>
    public static IReadOnlyList<Scene> Loaded => OpenScenes;

    /// <summary>Holds the objects that outlive scene loads.</summary>
    public static Scene Kept { get; } = new("Kept");

    public static IReadOnlyList<SceneSource> InBuild => Engine.Build.Scenes;

    internal static bool IsLoadPending => Pending.Count > 0;

    /// <summary>It is in the build or in an open bundle.</summary>
    public static bool CanLoad(string name) => SourceOf(name) is not null;

    /// <summary>
    /// Loads the scene at the end of this frame. Every way of loading logs an error for an unknown scene, and changes
    /// nothing.
    /// </summary>
    public static bool Load(string name, bool additive = false) => Request(name, additive, overFrames: false) is not null;

    public static bool Load(int buildIndex, bool additive = false)
    {
        if (buildIndex >= 0 && buildIndex < InBuild.Count)
            return Load(InBuild[buildIndex].Name, additive);

        Log.Error($"Scene {buildIndex} could not be loaded: the build has {InBuild.Count} scenes.");
        return false;
    }

    /// <summary>Builds the scene at the end of this frame and opens it at the end of the next; null for an unknown scene.</summary>
    public static SceneLoad? LoadOverFrames(string name, bool additive = false) => Request(name, additive, overFrames: true);

    /// <summary>Loads the scene inside this call.</summary>
    public static bool LoadNow(string name, bool additive = false) => Require(name) is { } source && LoadNow(source, additive);

    public static bool LoadNow(SceneSource source, bool additive = false)
    {
        var load = new SceneLoad(source, additive);
        load.Advance();
        return load.Succeeded;
    }

    internal static void Offer(SceneSource bundled) => Bundled.Add(bundled);

    internal static void Withdraw(SceneSource bundled) => Bundled.Remove(bundled);

    /// <summary>What the new scene's hooks ask for waits for the end of the next frame.</summary>
    internal static void AdvanceLoads()
    {
        for (var due = Pending.Count; due > 0; due--)
        {
            var load = Pending.Peek();
            load.Advance();
            if (!load.IsDone)
                return;
            Pending.Dequeue();
        }
    }

    internal static void Open(SceneSource source, SceneDraft draft, bool additive)
    {
        if (!additive)
        {
            Clear(includeKept: false);
            OpenScenes.Clear();
        }

        var scene = new Scene(source.Name, Engine.Build.Scenes.IndexOf(source)) { LoadedAt = Time.ExactNow };
        OpenScenes.Add(scene);
        if (!additive)
            Guarded.Call(ActiveChanged);
        SceneObject[] roots = [.. draft.Objects.Where(root => root is { IsDestroyed: false, Transform.Parent: null })];
        foreach (var root in roots)
            root.Transform.Relink(null, scene);
        SceneObject.RefreshActivation(roots);
    }

    internal static void DestroyEverything() => Clear(includeKept: true);

    private static void Clear(bool includeKept)
    {
        for (var pass = 0; pass < MostClearingPasses; pass++)
        {
            // Afresh in each pass: a hook may have loaded another scene.
            Scene[] scenes = includeKept ? [.. OpenScenes, Kept] : [.. OpenScenes];
            foreach (var scene in scenes)
            {
                var roots = scene.Roots;
                scene.RootTransforms.Reverse();
                foreach (var root in roots.Where(root => root.Scene == scene))
                    root.DestroyNow();
            }
        }
    }

    private static SceneLoad? Request(string name, bool additive, bool overFrames)
    {
        if (Require(name) is not { } source)
            return null;

        var load = new SceneLoad(source, additive) { IsSpreadOverFrames = overFrames };
        Pending.Enqueue(load);
        return load;
    }

    private static SceneSource? SourceOf(string name) =>
        Bundled.FindLast(source => source.Name == name) ?? Engine.Build.Scenes.Find(source => source.Name == name);

    private static SceneSource? Require(string name)
    {
        var source = SourceOf(name);
        if (source is null)
            Log.Error($"Scene '{name}' could not be loaded: it is neither in the build nor in an open bundle.");
        return source;
    }
}
