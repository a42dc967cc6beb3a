namespace Keyfall.Dev;

/// <summary>Makes each move in the real game and in the solver's model, and insists that they agree.</summary>
public sealed class Lockstep
{
    private readonly Playtest _play;
    private readonly Stage _stage;
    private readonly List<Move> _made = [];

    /// <summary>Starts from wherever the level, which must be at rest, has got to.</summary>
    public Lockstep(Playtest play)
    {
        (_play, _stage) = (play, play.Stage ?? throw new PlaytestException("no level is being played"));
        Puzzle = new Puzzle(_stage.Level);
        State = _stage.Read().StateIn(Puzzle);
        Compare();
    }

    public Puzzle Puzzle { get; }

    public PuzzleState State { get; private set; }

    public void Make(Move move)
    {
        _made.Add(move);
        _play.Make(move);
        State = Puzzle.Apply(State, move)?.State ?? State;
        Compare();
    }

    public void Make(string moves)
    {
        foreach (var move in Moves.Parse(moves))
            Make(move);
    }

    /// <summary>Random moves, those that do nothing among them, for as long as the level is not won.</summary>
    public void Wander(Random random, int moves)
    {
        for (var i = 0; i < moves && !State.IsWon; i++)
        {
            var all = Enum.GetValues<Move>();
            var possible = Array.FindAll(all, move => Puzzle.Apply(State, move) is not null);
            Make(random.GetItems(possible.Length == 0 || random.Next(5) == 0 ? all : possible, 1)[0]);
        }
    }

    private void Compare()
    {
        var where = $"{_stage.Level.Name} after '{Moves.Spell(_made)}'";
        if (State.IsWon != _stage.IsLeaving)
            throw new PlaytestException($"{where}: only the {(State.IsWon ? "model" : "game")} counts it as won");
        if (!State.IsWon && _stage.Read() is var game && Positions.Of(Puzzle, State) is var model && !game.Matches(model))
            throw new PlaytestException($"{where}:\n  game:  {game}\n  model: {model}");
    }
}
