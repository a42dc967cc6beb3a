/// <summary>A component on or under a screen that animates it in and out.</summary>
public interface IScreenTweener
{
    /// <summary>It animates whenever the screen shows.</summary>
    bool _pIsAutoTweenIn { get; }

    /// <summary>It animates whenever the screen exits.</summary>
    bool _pIsAutoTweenOut { get; }

    /// <summary>The other screen of a transition waits for this show animation.</summary>
    bool _pIsAutoTweenInBlocking { get; }

    /// <summary>The other screen of a transition waits for this exit animation.</summary>
    bool _pIsAutoTweenOutBlocking { get; }

    bool _pIsTweeningIn { get; }

    bool _pIsTweeningOut { get; }

    void BeginAutoTweenIn();

    void BeginAutoTweenOut();

    void ForceEndTween();
}
