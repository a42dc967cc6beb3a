namespace VelkoEngine;

/// <summary>For components of which one serves the whole run.</summary>
internal static class SoleInstance
{
    /// <summary>
    /// The first to come takes the slot and outlives scene loads; a later one logs the error and removes itself.
    /// </summary>
    public static bool TryClaim<T>(ref T? slot, T newcomer, string error) where T : Component
    {
        if (slot.IsAlive())
        {
            Log.Error(error);
            newcomer.Destroy();
            return false;
        }

        slot = newcomer;
        newcomer.SceneObject.KeepAcrossScenes();
        return true;
    }

    /// <summary>False in edit mode, where the component would not run and its object would be saved with the scene.</summary>
    public static bool IsWanted(Component? slot) => !slot.IsAlive() && !App.IsEditMode;
}
