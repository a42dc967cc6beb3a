using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

/// <summary>The object browser: it walks the fields and elements of any object, down to plain values.</summary>
public sealed class VelkoDebugMenu_SystemObject : BrowsingDebugMenu
{
    public const string LOG_TAG = "[VelkoDebugMenu_SystemObject] ";

    private const BindingFlags DEFAULT_BINDING_FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // A button for each of a sound's millions of samples would hang the game.
    private const int ElementsAtOnce = 1000;

    private readonly Stack<string> _pathStack = new();
    private readonly Stack<Type?> _typeStack = new();
    private readonly Stack<HeldTarget> _targetStack = new();
    private readonly StringBuilder _infoTextBuilder = new();
    private int _firstElement;

    public VelkoDebugMenu_SystemObject(string menuName) : base(menuName) =>
        AddInfoTextFunction(GetInfoText, addTextRefreshButton: true);

    /// <summary>An object that offers buttons of its own while it is browsed.</summary>
    public interface ITarget
    {
        void OnRefreshButtons(Action<VelkoDebugMenuButton> addButton, VelkoDebugMenu menu);
    }

    public string _pCurrentPath => _pathStack.TryPeek(out var path) ? path : "";

    /// <summary>As declared, which the object's own type may derive from.</summary>
    public Type? _pCurrentType => _typeStack.TryPeek(out var type) ? type : null;

    public object? _pCurrentTarget => _targetStack.TryPeek(out var held) ? held.Target : null;

    public void Reset()
    {
        _pathStack.Clear();
        _typeStack.Clear();
        _targetStack.Clear();
        OnTargetChanged();
    }

    /// <summary>Goes one level down.</summary>
    public void SetTarget(string path, Type? type, object? target)
    {
        if (path == _pCurrentPath)
            return;

        _pathStack.Push(path);

        // A nullable arrives as its bare value, from which the nullable's own fields cannot be read.
        _typeStack.Push(type is null ? null : Nullable.GetUnderlyingType(type) ?? type);
        _targetStack.Push(new HeldTarget(target));
        OnTargetChanged();
    }

    public void SetTargetPrevious()
    {
        if (!_pathStack.TryPop(out _))
            return;

        _typeStack.Pop();
        _targetStack.Pop();
        OnTargetChanged();
    }

    public string GetInfoText() =>
        _infoTextBuilder.Clear().Append(CultureInfo.InvariantCulture, $"{_pCurrentTarget ?? "null"}").ToString();

    public override void RefreshMenuName() =>
        _debugMenuName = _pCurrentPath != "" && _pCurrentType is { } type ? $"{_pCurrentPath} ({type.Name})" : _pCurrentPath;

    public override void RefreshButtons()
    {
        RemoveMyButtons();
        if (_pathStack.Count > 1)
            AddMyButton("<--", SetTargetPrevious);
        if (_pCurrentTarget is not { } target)
            return;

        if (target.IsArrayOrList())
            AddElementButtons(target.GetArrayOrListSize());
        else if (_pCurrentType is { IsPrimitive: false } type)
            Array.ForEach(type.GetFields(DEFAULT_BINDING_FLAGS), field => AddMyButton(NameOf(field), () => OpenField(field)));
        (target as ITarget)?.OnRefreshButtons(AddMyButton, this);
    }

    /// <summary>As it reads in the source: the compiler calls the field behind a property "&lt;Name&gt;k__BackingField".</summary>
    private static string NameOf(FieldInfo field) => field.Name.TrimStart('<').Split('>')[0];

    private void OnTargetChanged() => ShowElementsFrom(0);

    private void ShowElementsFrom(int index)
    {
        _firstElement = index;
        RefreshPage();
    }

    private void AddElementButtons(int count)
    {
        var shown = Math.Clamp(count - _firstElement, 0, ElementsAtOnce);
        foreach (var index in Enumerable.Range(_firstElement, shown))
            AddMyButton($"Element {index}", () => OpenElement(index));

        var next = _firstElement + shown;
        if (next < count)
            AddMyButton($"{count - next} more", () => ShowElementsFrom(next));
    }

    private void OpenField(FieldInfo field)
    {
        if (_pCurrentTarget is { } target)
            SetTarget($"{_pCurrentPath}.{NameOf(field)}", field.FieldType, field.GetValue(target));
        else
            OnTargetChanged();
    }

    private void OpenElement(int index)
    {
        if (_pCurrentTarget is not IList list || index >= list.Count)
        {
            OnTargetChanged();
            return;
        }

        // An array of several dimensions cannot be asked by one index.
        var element = list is Array { Rank: > 1 } ? list.Cast<object>().ElementAt(index) : list.GetArrayOrListElement(index);
        var type = _pCurrentType?.GetArrayOrListElementType() ?? list.GetType().GetArrayOrListElementType();
        SetTarget($"{_pCurrentPath}[{index}]", type, element);
    }

    /// <summary>Objects are held weakly, so that looking at one does not keep it. A plain value has no other holder.</summary>
    private sealed class HeldTarget(object? target)
    {
        private readonly WeakReference _object = new(target);
        private readonly object? _value = target is ValueType or string ? target : null;

        public object? Target => _value ?? _object.Target.IfAlive();
    }
}
