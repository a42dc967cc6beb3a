namespace VelkoEngine.SaveData;

// What is edited on these pages is locked afterwards, so that the running game cannot write over it.
public sealed partial class SaveDataGroup
{
    public VelkoDebugMenu CreateDebugMenu() => new DebugMenu(this);

    private sealed class DebugMenu(SaveDataGroup group) : VelkoDebugMenu(group._groupId)
    {
        private readonly SaveDataGroup _group = group;

        protected override void OnPreShow()
        {
            RemoveAllButtons();
            AddInfoTextFunction(_group.Serialize, addTextRefreshButton: true);
            AddButton(new VelkoDebugMenuButton(this, "Save", () => _group.Save()));
            AddButton(new VelkoDebugMenuButton(this, "Load", () => _group.Load()));
            AddButton(new VelkoDebugMenuButton(this, "Delete All", DeleteAll));
            foreach (var keyData in _group._keyList)
                AddButton(new VelkoDebugMenuButton(this, new DebugMenu_Key(_group, keyData)));
        }

        private void DeleteAll()
        {
            _group._isDebugLocked = false;
            _group.DeleteAll();
            _group._isDebugLocked = true;
        }
    }

    private sealed class DebugMenu_Key : VelkoDebugMenu
    {
        private readonly SaveDataGroup _group;
        private readonly VelkoDebugMenuButton _lockButton;
        private KeyData _keyData;
        private string? _serialized;
        private string _valueStrInput = "";

        public DebugMenu_Key(SaveDataGroup group, KeyData keyData) : base(keyData._key)
        {
            (_group, _keyData) = (group, keyData);
            _lockButton =
                new VelkoDebugMenuButton(this, () => Entry._isDebugLocked ? "Unlock" : "Lock", () => Entry._isDebugLocked ^= true);
            AddButton(new VelkoDebugMenuButton(this, "Delete", () => Edit(() => _group.DeleteKey(_keyData._key))));
            AddButton(_lockButton);
            AddInfoAreaFunction(DrawEditor);
        }

        /// <summary>A key that is deleted and set again has a new entry, and only a lock on that one holds.</summary>
        private KeyData Entry => _keyData = _group._keyList.FindKeyData(_keyData._key, _group._backendParams) ?? _keyData;

        protected override void OnPreShow()
        {
            _serialized = _group.SerializeEntry(_keyData._key);
            ResetInput();
        }

        private void DrawEditor(Rect infoAreaRect, GuiStyle guiStyle)
        {
            GuiLayout.Label(_serialized, guiStyle);
            _valueStrInput = GuiLayout.TextField(_valueStrInput);
            GuiLayout.BeginRow();
            var (isSet, isCancel) = (GuiLayout.Button("Set"), GuiLayout.Button("Cancel"));
            GuiLayout.EndRow();
            if (isSet)
                SetValue();
            else if (isCancel)
                ResetInput();
        }

        private void ResetInput()
        {
            if (GetValueTypeData(Entry._valueType) is { } type)
                _valueStrInput = _group.GetValue(_keyData._key, type) ?? "";
        }

        private void SetValue()
        {
            if (GetValueTypeData(Entry._valueType) is { } type)
                Edit(() => _group.SetValue(_keyData._key, _valueStrInput, type));
        }

        private void Edit(Action change)
        {
            Entry._isDebugLocked = false;
            change();
            Entry._isDebugLocked = true;
            _lockButton.RefreshButtonText();
            _serialized = _group.SerializeEntry(_keyData._key);
        }
    }
}
