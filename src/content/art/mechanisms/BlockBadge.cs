namespace Keyfall.Content;

/// <summary>A block hides the switch or plate that it stands on, so it wears that one's badge on top.</summary>
public sealed class BlockBadge : Component
{
    private const float Reach = 0.5f;
    private const float SecondsToAppear = 0.15f;

    private BadgeGiver[] _givers = [];
    private float _size;

    [field: Saved] public required MeshRenderer Badge { get; init; }

    protected override void OnFirstFrame() => _givers = [.. Scenes.FindAll<BadgeGiver>()];

    protected override void OnFrame()
    {
        var foot = Transform.Position + Vector3.Down * Grid.Half;
        Mesh? badge = null;
        foreach (var giver in _givers)
        {
            if (Vector3.Distance(giver.Transform.Position, foot) < Reach)
                badge = giver.Badge;
        }

        _size = badge is null ? 0 : Maths.MoveTowards(_size, 1, Time.Delta / SecondsToAppear);
        Badge.Mesh = _size > 0 ? badge : null;
        if (_size > 0)
            Badge.Transform.LocalScale = new Vector3(_size, 1, _size);
    }
}

/// <summary>Marks a switch or plate for <see cref="BlockBadge"/>.</summary>
public sealed class BadgeGiver : Component
{
    [field: Saved] public required Mesh Badge { get; init; }
}
