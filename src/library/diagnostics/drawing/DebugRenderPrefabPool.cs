using System.Collections;

namespace VelkoEngine;

/// <summary>A pool that takes everything back once the frame is drawn, so that each object shows for one frame.</summary>
public abstract class DebugRenderPrefabPool<PoolType, PrefabType> : OnDemandPrefabPool<PoolType, PrefabType>
    where PoolType : DebugRenderPrefabPool<PoolType, PrefabType>
    where PrefabType : Component
{
    public new const string LOG_TAG = "[DebugRenderPrefabPool] ";

    private readonly Wait _waitForEndOfFrame = Wait.EndOfFrame;

    protected override void OnEnable() => StartRoutine(TakeBackEveryFrame());

    private IEnumerator TakeBackEveryFrame()
    {
        while (IsRunning)
        {
            yield return _waitForEndOfFrame;
            if (_pActiveCount > 0)
                ReturnAllToPool();
        }
    }
}
