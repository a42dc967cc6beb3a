using VelkoEngine;

public partial class ScreenTransition
{
    /// <summary>
    /// Changes whenever a stage is left. Any hook of a screen may overtake the transition, so whatever belongs to a stage
    /// checks that the stage is still running before it acts.
    /// </summary>
    private int _stageId;

    private void BeginStage(EStage stage)
    {
        if (stage == EStage.IN)
            BeginStageIn();
        else
            BeginStageOut();
    }

    private void BeginStageOut()
    {
        _currStage = EStage.OUT;
        RunStage(_screenOut, (screen, done) =>
        {
            if (Leaves(screen))
                screen.ExitScreen(isScreenTransition: true, isForceExitImmediate: false, done);
            else
                done?.Invoke();
        });
    }

    private void BeginStageIn()
    {
        _currStage = EStage.IN;
        var stageId = _stageId;

        // Finishing an exit runs other flows' callbacks, so only afterwards is it known whether the screen is free.
        _screenIn.IfAlive()?.FinishExit();
        if (stageId == _stageId && _screenIn is not null && !CanShow(_screenIn))
            GoOnWithoutScreen();
        if (stageId != _stageId)
            return;

        RunStage(_screenIn, (screen, done) =>
        {
            screen.FinishExit();
            if (stageId == _stageId && !_keepLayers.Contains(screen) && CanShow(screen))
                screen.ShowScreen(_screenFlow, isScreenTransition: true, done);
            else
                done?.Invoke();
        });
    }

    private bool CanShow(ScreenBase screen) => screen.IsAlive() && !screen.RefusesFlow(_screenFlow);

    /// <summary>
    /// When the new screen comes in first, whatever it has in common with the old one must not be exited after it.
    /// </summary>
    private bool Leaves(ScreenBase screen) =>
        IsInFlow(screen) && !_keepLayers.Contains(screen) && !(_order == EOrder.IN_OUT && GroupOf(_screenIn).Contains(screen));

    private void GoOnWithoutScreen()
    {
        var keptForIt = Mark(_screenIn?._pLayers ?? []);
        _screenIn = null;
        _keepLayers.Clear();
        ForceOut(keptForIt);
    }

    /// <summary>
    /// In the first stage the screens hold the stage's counter themselves; in the second each is given a callback.
    /// </summary>
    private void RunStage(ScreenBase? screen, Action<ScreenBase, Action?> step)
    {
        var stageId = _stageId;
        if (screen is null)
        {
            End();
        }
        else if (_pIsInFirstStage)
        {
            var jobs = _currJobs = new JobCounter(End);
            jobs.BeginJob();
            screen.ForEachLayer(includeSelf: true, member => Step(member, null));
            jobs.EndJob();
        }
        else if (screen.ForEachLayerAsync(includeSelf: true, Step, End) is { } jobs && stageId == _stageId)
        {
            _currJobs = jobs;
        }

        void Step(ScreenBase member, Action? done)
        {
            if (stageId == _stageId)
                step(member, done);
        }

        void End()
        {
            if (stageId == _stageId)
                EndStage();
        }
    }

    private void EndStage()
    {
        var wasFirst = _pIsInFirstStage;
        LeaveStage();
        if (wasFirst)
            BeginStage(_pSecondStage);
        else
            _onComplete?.Invoke();
    }

    private void LeaveStage()
    {
        (_currStage, _currJobs) = (EStage.NULL, null);
        _stageId++;
    }
}
