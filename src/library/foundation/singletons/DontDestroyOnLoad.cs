/// <summary>Lets its object outlive scene loads.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void OnCreate() => SceneObject.KeepAcrossScenes();
}
