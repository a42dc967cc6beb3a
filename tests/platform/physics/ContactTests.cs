namespace Keyfall.Platform.Tests;

public sealed class ContactTests : PhysicsStage
{
    private readonly List<string> _heard = [];

    [Fact]
    public void BothSidesHearOnceAndExitsComeFirst()
    {
        Zone("B", Vector3.Right * 3);
        Zone("A", Vector3.Zero);
        var walker = Listen(Walker());

        Assert.Equal("A+Walker Walker+A", Step());
        walker.Move(Vector3.Right * 0.1f);
        Assert.Equal("", Step());
        walker.Move(Vector3.Right * 3);
        Assert.Equal("A-Walker Walker-A B+Walker Walker+B", Step());
    }

    [Fact]
    public void SwitchingChangingAndDestroyingAreSeenAsDifferencesBetweenSteps()
    {
        var zone = Zone("A", Vector3.Zero);
        var walker = Walker();
        Assert.Equal("A+Walker", Step());

        Assert.Equal("", Step(() => (walker.Enabled, walker.Enabled) = (false, true)));
        Assert.Equal("A-Walker", Step(() => walker.Enabled = false));
        Assert.Equal("A+Walker", Step(() => walker.Enabled = true));
        Assert.Equal("A-Walker", Step(() => zone.IsTrigger = false));
        Assert.Equal("A+Walker", Step(() => zone.IsTrigger = true));
        Assert.Equal("A-Walker", Step(Listen(walker).SceneObject.DestroyNow));
        Assert.Equal("A+Walker", Step(() => Walker()));
        Assert.Equal("", Step(() => Scenes.LoadNow(new SceneSource("Next", _ => { }))));
    }

    [Fact]
    public void OnlyCollidersOfDifferentBodiesTouch()
    {
        var (a, b) = (Zone("A", Vector3.Zero), Zone("B", Vector3.Zero));
        Assert.Equal("", Step());

        Assert.Equal("A+B B+A", Step(() => a.SceneObject.Add<Body>()));
        Assert.Equal("A-B B-A", Step(() => b.Transform.SetParent(a.Transform)));
        Assert.Equal("A+B B+A", Step(() => b.SceneObject.Add(new CharacterMover { Enabled = false })));
    }

    [Theory]
    [InlineData(1, 0, false)] // abutting
    [InlineData(0.99f, 0, true)]
    [InlineData(1.2f, 45, true)]
    [InlineData(1.21f, 45, false)]
    public void BoxesTouchByTheirTrueShapes(float distance, float angle, bool touch)
    {
        var turn = Quaternion.FromEuler(20, 30, 40);
        Zone("A", Vector3.Zero).Transform.Rotation = turn;
        var block = Box(turn.Rotate(Vector3.Right * distance), Vector3.One).SceneObject.Add<Body>();
        block.Transform.Rotation = turn * Quaternion.About(Vector3.Up, angle);

        Assert.Equal(touch, Step() != "");
    }

    [Fact]
    public void AQueuedEnterIsDroppedWhenAnEarlierHandlerSwitchesAColliderOff()
    {
        var walker = Walker();
        Zone("A", Vector3.Zero).Get<Listener>()!.Entered = () => walker.Enabled = false;
        Zone("B", Vector3.Zero);

        Assert.Equal("A+Walker", Step());
        Assert.Equal("A-Walker", Step());
    }

    [Fact]
    public void WalkingAmongThousandsOfTriggersAllocatesNothing()
    {
        Box(Vector3.Down, new(200, 2, 200));
        Box(new(0, 0, 1), new(200, 8, 1));
        for (var i = 0; i < 3000; i++)
            Box(new(i % 60 * 2, 1, i / 60 * -2), Vector3.One).IsTrigger = true;
        var walker = Walker();
        void Walk()
        {
            for (var step = 0; step < 200; step++)
            {
                walker.Move(new Vector3(0.2f, 0, 0.1f));
                Host.Step();
            }
        }

        Walk();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        AssertNear(new(80, 0, 0), walker.Transform.Position);
    }

    private BoxCollider Zone(string name, Vector3 centre) => Listen(Place(new BoxCollider { IsTrigger = true }, centre, name));

    private T Listen<T>(T collider) where T : Collider
    {
        collider.SceneObject.Add(new Listener(_heard));
        return collider;
    }

    private string Step(Action? change = null)
    {
        _heard.Clear();
        change?.Invoke();
        Host.Step();
        return string.Join(' ', _heard);
    }

    private sealed class Listener(List<string> heard) : Component
    {
        public Action? Entered { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            heard.Add($"{Name}+{other.Name}");
            Entered?.Invoke();
        }

        protected override void OnTriggerExit(Collider other) => heard.Add($"{Name}-{other.Name}");
    }
}
