/*
 * Writes down trigger messages as text and compares them step by step: "A+Walker" means that A
 * heard the walker enter, "A-Walker" that A heard it leave. Step clears the shared list, makes an
 * optional change, runs one frame and returns what was heard, so a result covers that frame alone.
 * Zone makes a trigger that listens, while a plain Walker or Box stays silent until it is passed
 * to Listen. Order and repetition are part of what is checked.
 */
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
        // One move leaves A and reaches B within the same step, and both sides of the exit are
        // heard before either side of the enter.
        Assert.Equal("A-Walker Walker-A B+Walker Walker+B", Step());
    }

    [Fact]
    public void SwitchingChangingAndDestroyingAreSeenAsDifferencesBetweenSteps()
    {
        var zone = Zone("A", Vector3.Zero);
        var walker = Walker();
        Assert.Equal("A+Walker", Step());

        // The assignments run left to right, off and then on. A step compares only the states at
        // its own time, so nothing is heard.
        Assert.Equal("", Step(() => (walker.Enabled, walker.Enabled) = (false, true)));
        Assert.Equal("A-Walker", Step(() => walker.Enabled = false));
        Assert.Equal("A+Walker", Step(() => walker.Enabled = true));
        Assert.Equal("A-Walker", Step(() => zone.IsTrigger = false));
        Assert.Equal("A+Walker", Step(() => zone.IsTrigger = true));
        // The walker gets its listener before the step runs, yet only the zone speaks: a destroyed
        // object does not hear its own exit.
        Assert.Equal("A-Walker", Step(Listen(walker).SceneObject.DestroyNow));
        Assert.Equal("A+Walker", Step(() => Walker()));
        // The zone goes with the old scene as well, so no one is left to hear the exit.
        Assert.Equal("", Step(() => Scenes.LoadNow(new SceneSource("Next", _ => { }))));
    }

    [Fact]
    public void OnlyCollidersOfDifferentBodiesTouch()
    {
        var (a, b) = (Zone("A", Vector3.Zero), Zone("B", Vector3.Zero));
        Assert.Equal("", Step());

        // Without a body both zones are scenery, which does not touch scenery. One body is enough
        // to start the pair.
        Assert.Equal("A+B B+A", Step(() => a.SceneObject.Add<Body>()));
        // As a child of A, zone B belongs to the same body, and the pair ends though nothing
        // moved.
        Assert.Equal("A-B B-A", Step(() => b.Transform.SetParent(a.Transform)));
        // A mover counts as a body of its own even while it is off, which parts B from A again.
        Assert.Equal("A+B B+A", Step(() => b.SceneObject.Add(new CharacterMover { Enabled = false })));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ManyCollidersOfOneObjectInOnePlaceTouchOnlyOthers(bool triggers)
    {
        const int count = 400;
        var heap = Listen(new SceneObject("Heap"));
        // Three offsets shared among 400 boxes put many of them in exactly the same place.
        for (var i = 0; i < count; i++)
            heap.Add(new BoxCollider { IsTrigger = triggers, Centre = Vector3.Right * (i % 3 * 0.01f) });
        string Times(string said, int times) => string.Join(' ', Enumerable.Repeat(said, times));
        Assert.Equal("", Step());

        // Scenery touches no scenery; a body does, but not the walker when it is the walker's part.
        var zone = Zone("A", Vector3.Zero);
        Assert.Equal("", Step());
        Assert.Equal(Times("Heap+A A+Heap", count), Step(() => heap.Add<Body>()));
        var late = Zone("B", Vector3.Zero);
        Assert.Equal(Times("Heap+B B+Heap", count), Step());
        // B is gone and hears nothing, so there is one message per pair instead of two.
        Assert.Equal(Times("Heap-B", count), Step(late.SceneObject.DestroyNow));
        var walker = Listen(Walker(Vector3.Down));
        // A solid heap and a solid walker exchange no messages; one collider of a pair has to be a
        // trigger.
        Assert.Equal((triggers ? Times("Heap+Walker Walker+Heap", count) + " " : "") + "A+Walker Walker+A", Step());
        // The heap becomes part of the walker and leaves it, but goes on touching A because it now
        // counts towards the walker's body.
        Assert.Equal(triggers ? Times("Heap-Walker Walker-Heap", count) : "", Step(() =>
        {
            heap.Get<Body>()!.DestroyNow();
            heap.Transform.SetParent(walker.Transform);
        }));
        // With neither parent nor body the heap is scenery again. It leaves A, which is scenery
        // too, and enters the walker, which is a body.
        Assert.Equal(Times("Heap-A A-Heap", count) + (triggers ? " " + Times("Heap+Walker Walker+Heap", count) : ""),
            Step(() => heap.Transform.SetParent(null)));

        // Its colliders move on together, and leave one by one.
        var body = heap.Add<Body>();
        Assert.Equal(Times("Heap+A A+Heap", count), Step());
        var both = triggers ? "Heap-A A-Heap Heap-Walker Walker-Heap" : "Heap-A A-Heap";
        // The first box, at -0.5, still reaches both A and the walker. The others drop to -2.5 and
        // leave, hence one fewer than the count.
        Assert.Equal(Times(both, count - 1), Step(() =>
        {
            heap.Transform.Position = Vector3.Down * 0.5f;
            heap.Components.OfType<BoxCollider>().Skip(1).ToList().ForEach(box => box.Centre += Vector3.Down * 2);
        }));
        Assert.Equal("Heap-A A-Heap", Step(body.DestroyNow));
        // A now lies among the fallen boxes, but they are scenery again, so only the walker's exit
        // is heard.
        Assert.Equal("A-Walker Walker-A", Step(() => zone.Centre = Vector3.Down * 2.5f));
    }

    [Theory]
    [InlineData(1, 0, false)] // abutting
    [InlineData(0.99f, 0, true)]
    [InlineData(1.2f, 45, true)]
    [InlineData(1.21f, 45, false)]
    public void BoxesTouchByTheirTrueShapes(float distance, float angle, bool touch)
    {
        // Both boxes share this tilt, so their axis-aligned bounds overlap even when the shapes
        // merely abut. A test by bounds alone would fail the first case.
        var turn = Quaternion.FromEuler(20, 30, 40);
        Zone("A", Vector3.Zero).Transform.Rotation = turn;
        var block = Box(turn.Rotate(Vector3.Right * distance), Vector3.One).SceneObject.Add<Body>();
        // Turned by 45 degrees, the block reaches 0.707 towards A, whose face is at 0.5. They part
        // at 1.207, between the two distances tried.
        block.Transform.Rotation = turn * Quaternion.About(Vector3.Up, angle);

        Assert.Equal(touch, Step() != "");
    }

    [Fact]
    public void AQueuedEnterIsDroppedWhenAnEarlierHandlerSwitchesAColliderOff()
    {
        var walker = Walker();
        // Both enters are due in the same step, but A's handler runs first and switches the walker
        // off. B never hears an enter, so the next step gives it no exit either.
        Zone("A", Vector3.Zero).Get<Listener>()!.Entered = () => walker.Enabled = false;
        Zone("B", Vector3.Zero);

        Assert.Equal("A+Walker", Step());
        Assert.Equal("A-Walker", Step());
    }

    [Fact]
    public void WalkingAmongThousandsOfTriggersAllocatesNothing()
    {
        Box(Vector3.Down, new(200, 2, 200));
        // The wall's face is at z = 0.5, so the walker slides along it at z = 0 and every move
        // does collision work.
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

        // The first walk lets buffers grow and code compile, so that the measured second one shows
        // only what each step costs.
        Walk();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 400 steps of 0.2 make 80, which proves that the walker really moved past the triggers.
        AssertNear(new(80, 0, 0), walker.Transform.Position);
    }

    private BoxCollider Zone(string name, Vector3 centre) => Listen(Place(new BoxCollider { IsTrigger = true }, centre, name));

    private T Listen<T>(T collider) where T : Collider
    {
        Listen(collider.SceneObject);
        return collider;
    }

    private SceneObject Listen(SceneObject thing)
    {
        thing.Add(new Listener(_heard));
        return thing;
    }

    private string Step(Action? change = null)
    {
        // Cleared before the change, so that messages a change causes at once would be part of the
        // result too.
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
            // Recorded before the callback runs, so a handler that switches things off does not
            // lose its own message.
            heard.Add($"{Name}+{other.Name}");
            Entered?.Invoke();
        }

        protected override void OnTriggerExit(Collider other) => heard.Add($"{Name}-{other.Name}");
    }
}
