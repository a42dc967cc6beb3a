/// <summary>Calls a plain object's function every frame, across scene loads, for as long as its scene object lives.</summary>
[RunsInEditMode]
public sealed class UpdateForwarder : Component
{
    public Action? OnUpdateFunction;

    protected override void OnCreate()
    {
        if (!App.IsEditMode)
            SceneObject.KeepAcrossScenes();
    }

    protected override void OnFrame() => OnUpdateFunction?.Invoke();
}
