using VelkoEngine;

/// <summary>Lends <see cref="DebugFloatingText.Draw"/> its texts.</summary>
public sealed class DebugFloatingTextPool : DebugRenderPrefabPool<DebugFloatingTextPool, DebugFloatingText>
{
    public new const string LOG_TAG = "[DebugFloatingTextPool] ";
    public const string PREFAB_NAME = "DebugFloatingText";

    protected override DebugFloatingText? _pPrefab => Resources.LoadTemplate<DebugFloatingText>(PREFAB_NAME);
}
