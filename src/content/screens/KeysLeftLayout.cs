namespace Keyfall.Content;

/// <summary>
/// The notices at the foot of the screen that say how many keys are missing. They have one size and place, so that when both
/// are up the later news hides the earlier.
/// </summary>
internal static class KeysLeftLayout
{
    private const float KeySize = 54;
    private const float KeyPitch = 34;

    public static OneKeyLeft OneKey(SceneObject root) => Build<OneKeyLeft>(root, "keys.one", keys: 1);

    public static TwoKeysLeft TwoKeys(SceneObject root) => Build<TwoKeysLeft>(root, "keys.two", keys: 2);

    private static T Build<T>(SceneObject root, string textKey, int keys) where T : ScreenBase, new()
    {
        var notice = root.Panel("Notice", Place.Bottom(0, 66, 380, 70));
        for (var i = 0; i < keys; i++)
            notice.Icon(Icons.Key, Place.Left(64 + (i - (keys - 1) / 2f) * KeyPitch, 0, KeySize, KeySize));
        notice.Text(textKey, Place.Centre(42, 0, 240, 60), 26);

        root.ShowsWith(0.3f, Motions.PopIn("Notice"));
        return root.Add<T>();
    }
}
