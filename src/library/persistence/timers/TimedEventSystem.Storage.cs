using VelkoEngine;

// The stored form: {"_eventItems":[{"_id":"chest","_expiryDateTimeStr":"…","_hasExpired":false,"_isActive":true}]}.
public sealed partial class TimedEventSystem
{
    /// <summary>
    /// Takes in the stored events, except where this run has started one already. What cannot be read is logged.
    /// </summary>
    internal void ReadJson(string json)
    {
        var items = json.LoadJson().TryGet(nameof(_eventItems), JsonKind.Array);
        if (items is null)
            Log.Error($"{DEBUG_LOG_PREFIX}Failed to read the stored events: {json}");

        foreach (var stored in items?.Elements ?? [])
        {
            if (EventItem.FromJson(stored) is not { } item)
                Log.Error($"{DEBUG_LOG_PREFIX}Failed to read a stored event: {stored}");
            else if (GetOrCreateEventItem(item._id) is { _isActive: false, _hasExpired: false } unstarted)
                (item._onComplete, _eventItems[_eventItems.IndexOf(unstarted)]) = (unstarted._onComplete, item);
        }
    }

    internal string ToJson()
    {
        var items = JsonValue.NewArray();
        foreach (var item in _eventItems)
            items.Add(item.ToJson());
        return new JsonValue { [nameof(_eventItems)] = items }.ToJson();
    }

    /// <summary>One event: running, ended, or neither when it has never been started.</summary>
    public sealed class EventItem(string id)
    {
        public readonly string _id = id;
        public bool _hasExpired;
        public bool _isActive;
        public Action? _onComplete;

        private string _expiryDateTimeStr = "";
        private DateTime _expiryDate;

        public DateTime GetExpiryDateTime() => _expiryDate;

        public void SetExpiryDateTime(DateTime dateTime)
        {
            _expiryDateTimeStr = InvariantText.Of(dateTime);
            Initialise();
        }

        internal static EventItem? FromJson(JsonValue? stored)
        {
            if (!stored.TryGetStringChildValue(nameof(_id), out var storedId))
                return null;

            var item = new EventItem(storedId)
            {
                _expiryDateTimeStr = stored.TryGetString(nameof(_expiryDateTimeStr)),
                _hasExpired = stored.TryGetBool(nameof(_hasExpired)),
                _isActive = stored.TryGetBool(nameof(_isActive)),
            };
            return item.Initialise() ? item : null;
        }

        internal JsonValue ToJson() => new()
        {
            [nameof(_id)] = _id,
            [nameof(_expiryDateTimeStr)] = _expiryDateTimeStr,
            [nameof(_hasExpired)] = _hasExpired,
            [nameof(_isActive)] = _isActive,
        };

        /// <summary>Reads the expiry from its text; only an event that is not running may lack one.</summary>
        private bool Initialise() =>
            _expiryDateTimeStr == "" ? !_isActive : InvariantText.TryParseDate(_expiryDateTimeStr, out _expiryDate);
    }
}
