namespace Keyfall.Platform;

public sealed record PhoneCall(PhoneObject Target, string Method, object?[] Arguments)
{
    /// <summary>As in source code: <c>vibrator.vibrate([0, 20], -1)</c>.</summary>
    public override string ToString() => $"{Target}.{Method}({Show(Arguments)})";

    private static string Show(Array values) =>
        string.Join(", ", values.Cast<object?>().Select(value => value is Array inner ? $"[{Show(inner)}]" : $"{value}"));
}

/// <summary>The bridge of a machine that is no phone: it notes what is asked, and has no permission or identifier to give.</summary>
public sealed class RecordingPhone : IPhoneBridge
{
    private const int CallsKept = 64;
    private const int PermissionDenied = -1;

    public string SystemDescription { get; set; } = "No phone / API-33 (recording)";

    /// <summary>The latest, oldest first.</summary>
    public List<PhoneCall> Calls { get; } = [];

    /// <summary>By method name. Any other method answers with a handle named after it.</summary>
    public Dictionary<string, Func<PhoneCall, object?>> Answers { get; } = new()
    {
        ["getSystemService"] = call => call.Target with { Name = $"{call.Arguments[0]}" },
        ["checkSelfPermission"] = _ => PermissionDenied,
        ["areNotificationsEnabled"] = _ => false,
        ["getDeviceId"] = _ => null,
        ["getString"] = _ => null,
    };

    public object? Call(PhoneObject target, string method, object?[] arguments)
    {
        var call = new PhoneCall(target, method, arguments);
        if (Calls.Count == CallsKept)
            Calls.RemoveAt(0);
        Calls.Add(call);
        return Answers.TryGetValue(method, out var answer) ? answer(call) : target with { Name = method };
    }

    public object? ReadField(PhoneObject target, string field) => field switch
    {
        "TELEPHONY_SERVICE" => "phone",
        "ANDROID_ID" => "android_id",
        _ => target with { Name = field },
    };
}
