namespace VelkoEngine;

// The objects under the list. They are made at its creation, unless they were built while editing and saved with the scene.
public abstract partial class ScrollingPooledListBase
{
    private static readonly Vector2 VECTOR2_CENTRE = new(0.5f, 0.5f);
    private static readonly Vector2 VECTOR2_BOTTOM_LEFT = new(0, 0);
    private static readonly Vector2 VECTOR2_LEFT = new(0, 0.5f);
    private static readonly Vector2 VECTOR2_TOP_LEFT = new(0, 1);
    private static readonly Vector2 VECTOR2_TOP = new(0.5f, 1);
    private static readonly Vector2 VECTOR2_TOP_RIGHT = new(1, 1);

    /// <summary>The root of the element's template, whose rectangle gives the size of an element.</summary>
    [Saved] public SceneObject? _listElementUIPrefab;

    /// <summary>The pool never grows: elements for which it has no object stay blank.</summary>
    [Saved] public int _listElementUIPoolSize;

    /// <summary>Over how many units elements fade out at the ends of the window.</summary>
    [Saved] public int _maskSoftness;

    [Saved] private UiRect? _scrollRectTrans;
    [Saved] private UiRect? _contentTrans;
    [Saved] private ScrollView? _scrollRect;
    [Saved] private PrefabPool? _listElementUIPool;

    public ScrollView? _pScrollRect => _scrollRect;

    /// <summary>Adds whichever of the window, the content and the scroll view is missing.</summary>
    public void CreateUIStructure()
    {
        _scrollRectTrans = _scrollRectTrans.IfAlive() ?? SceneObject.AddChild("ScrollRect")
            .Add(new UiRect { Pivot = VECTOR2_CENTRE, AnchorMin = VECTOR2_BOTTOM_LEFT, AnchorMax = VECTOR2_TOP_RIGHT });
        var viewport = _scrollRectTrans.SceneObject;
        _contentTrans = _contentTrans.IfAlive() ?? CreateContent(viewport);
        _scrollRect = _scrollRect.IfAlive()
            ?? viewport.Add(new ScrollView { ScrollsHorizontally = !IsVertical, ScrollsVertically = IsVertical });
        _scrollRect.Content = _contentTrans;

        var mask = viewport.EnsureComponent<UiClip>();
        if (_maskSoftness > 0)
            mask.Softness = (IsVertical ? Vector2.UnitY : Vector2.UnitX) * _maskSoftness;
    }

    /// <summary>Adds the pool if it is missing. The structure must be there.</summary>
    public void CreateListElementPool()
    {
        if (_listElementUIPool.IsAlive())
            return;
        if (!_contentTrans.IsAlive())
            throw new InvalidOperationException("Must create UI structure first");

        _listElementUIPool = SceneObject.AddChild("ElementPool").Add(new PrefabPool
        {
            _initType = EInitializeType.MANUAL,
            _prefabs = [new PrefabPool.PrefabInfo { _prefab = _listElementUIPrefab, _count = _listElementUIPoolSize }],
            _instanceName = "Element",
            _instanceContainerOverride = _contentTrans.Transform,
            _isEnableDefaultInstanceStateSetting = false,
            _onInstantiateFailed = PrefabPool.EInstantiateFailedPolicy.FAIL,
        });
    }

    /// <summary>An element with a canvas of its own stays active once shown, and only the canvas is switched.</summary>
    private static void SetElementVisible(SceneObject elementUI, bool isVisible)
    {
        var canvas = elementUI.Get<Canvas>();
        canvas?.Enabled = isVisible;
        if (canvas is null || isVisible)
            elementUI.SetActive(isVisible);
    }

    private UiRect CreateContent(SceneObject viewport)
    {
        var content = viewport.AddChild("Content").Add(new UiRect { Pivot = IsVertical ? VECTOR2_TOP : VECTOR2_LEFT });
        AnchorToStartEdge(content);

        // Unseen, but it lets a drag between the elements reach the scroll view.
        content.SceneObject.Add(new UiImage { Colour = Colour.Clear, TakesPointer = true });
        return content;
    }

    private void AnchorToStartEdge(UiRect rect) => (rect.AnchorMin, rect.AnchorMax) =
        IsVertical ? (VECTOR2_TOP_LEFT, VECTOR2_TOP_RIGHT) : (VECTOR2_BOTTOM_LEFT, VECTOR2_TOP_LEFT);

    // Handlers are not saved, so a pool that came with the scene needs them as much as a new one.
    private void FillPool()
    {
        _listElementUIPool?._OnSetInstanceStateAllocated += elementUI => SetElementVisible(elementUI, true);
        _listElementUIPool?._OnSetInstanceStateFree += elementUI => SetElementVisible(elementUI, false);
        _listElementUIPool?.Initialize();
    }
}
