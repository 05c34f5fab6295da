/*
 * Checks how the physics step turns overlapping 2D colliders into enter, stay and exit calls on
 * the components of both objects. Most tests build a scene with ZoneAndBall, move or switch
 * something, then call Step, which runs one engine tick and returns the lines the recorders wrote
 * during it. Both recorders write into one list, so the assertions fix the order across objects as
 * well: the zone is created first and is told first. The remaining tests boot small scenes of
 * their own, with a list they never clear.
 */
using System.Numerics;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tests.Core;

namespace PicnicPlay.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>Writes "self Enter other" lines into a list shared by the whole scene.</summary>
    private sealed class ContactRecorder : Component, ITriggerHandler
    {
        /// <summary>
        /// Settable so that a scene can swap in its own list; recorders given the same list then
        /// show the order of calls between objects.
        /// </summary>
        public List<string> Lines = new();
        public void OnTriggerEnter2D(Collider2D other) => Lines.Add($"{Name} Enter {other.Name}");
        public void OnTriggerStay2D(Collider2D other) => Lines.Add($"{Name} Stay {other.Name}");
        public void OnTriggerExit2D(Collider2D other) => Lines.Add($"{Name} Exit {other.Name}");
    }

    /// <summary>
    /// Implements the exit interface alone, to show that a component may listen to a single kind of
    /// event and still be called.
    /// </summary>
    private sealed class ExitOnly : Component, ITriggerExitHandler
    {
        public int Exits;
        public void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    private sealed class ThrowsOnEnter : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("bad handler");
    }

    /// <summary>A 10 × 10 trigger zone at the origin and a kinematic ball of radius 1 far to its right.</summary>
    private sealed class ZoneAndBall
    {
        public readonly List<string> Lines = new();
        public GameEngine Engine = null!;
        public MemoryLog Log = null!;
        public GameObject Zone = null!;
        public GameObject Ball = null!;
        public BoxCollider2D ZoneBox = null!;
        public CircleCollider2D BallCircle = null!;
        public Rigidbody2D Body = null!;

        /// <summary>
        /// The fields are filled inside the boot callback through the captured f, so they are set
        /// by the time Build returns. The ball sits at z = 5 while the zone stays at z = 0, so each
        /// reported contact also shows that depth plays no part in the overlap.
        /// </summary>
        public static ZoneAndBall Build(Vector2 ballAt)
        {
            var f = new ZoneAndBall();
            f.Engine = TestEngine.Boot(e =>
            {
                f.Zone = new GameObject(e, "zone");
                f.ZoneBox = f.Zone.AddComponent<BoxCollider2D>();
                f.ZoneBox.Size = new Vector2(10, 10);
                f.Zone.AddComponent<ContactRecorder>().Lines = f.Lines;

                f.Ball = new GameObject(e, "ball");
                f.Ball.Transform.Position = new Vector3(ballAt, 5);
                f.BallCircle = f.Ball.AddComponent<CircleCollider2D>();
                f.BallCircle.Radius = 1;
                f.Body = f.Ball.AddComponent<Rigidbody2D>();
                f.Ball.AddComponent<ContactRecorder>().Lines = f.Lines;
            }, out f.Log);
            return f;
        }

        /// <summary>
        /// Clears the list before the tick and returns a copy, so each result holds just that
        /// step's events and outlives the next call.
        /// </summary>
        public string[] Step()
        {
            Lines.Clear();
            Engine.Tick(TestEngine.StepFrame);
            return Lines.ToArray();
        }
    }

    /// <summary>
    /// The zone's right edge is at x = 5. At 5.5 the ball's left edge is 4.5, so it overlaps; at
    /// 6.5 it is 5.5, so it has left. Each crossing gives one event per side, and an unbroken
    /// overlap gives Stay.
    /// </summary>
    [Fact]
    public void Step_BodyMovedInAndOut_ReportsEnterStayExitToBothSides()
    {
        var f = ZoneAndBall.Build(new Vector2(20, 0));
        var exitOnly = f.Zone.AddComponent<ExitOnly>();
        Assert.Empty(f.Step());

        f.Body.MovePosition(new Vector2(5.5f, 0));
        // MovePosition only asks for the move: the transform keeps its old place until the next
        // step, which then changes x and y and leaves z at 5.
        Assert.Equal(new Vector3(20, 0, 5), f.Ball.Transform.Position);
        Assert.Equal(new[] { "zone Enter ball", "ball Enter zone" }, f.Step());
        Assert.Equal(new Vector3(5.5f, 0, 5), f.Ball.Transform.Position);
        Assert.True(f.Engine.Physics.IsTouching(f.ZoneBox, f.BallCircle));

        Assert.Equal(new[] { "zone Stay ball", "ball Stay zone" }, f.Step());
        // A jump within the zone keeps the contact, so it gives Stay and not a new Enter.
        f.Body.MovePosition(new Vector2(0, 0));
        Assert.Equal(new[] { "zone Stay ball", "ball Stay zone" }, f.Step());

        f.Body.MovePosition(new Vector2(6.5f, 0));
        Assert.Equal(new[] { "zone Exit ball", "ball Exit zone" }, f.Step());
        Assert.False(f.Engine.Physics.IsTouching(f.ZoneBox, f.BallCircle));
        Assert.Empty(f.Step());
        Assert.Equal(1, exitOnly.Exits);
        Assert.Empty(f.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The ball starts clear, with its left edge at 5.15. At 10 units a second one step of 0.02 s
    /// carries it 0.2 to 5.95, which puts that edge at 4.95, and the contact is reported in the
    /// same step as the move.
    /// </summary>
    [Fact]
    public void Step_BodyVelocity_CarriesItInOnLaterSteps()
    {
        var f = ZoneAndBall.Build(new Vector2(6.15f, 0));
        f.Body.Velocity = new Vector2(-10, 0);
        Assert.Equal(new[] { "zone Enter ball", "ball Enter zone" }, f.Step());
        Assert.Equal(5.95f, f.Body.Position.X, 4);

        f.Body.Velocity = Vector2.Zero;
        f.Step();
        Assert.Equal(5.95f, f.Body.Position.X, 4);
    }

    /// <summary>
    /// An object that is inactive or destroyed hears no Exit itself, but its partner does. When
    /// only the collider goes, its object is still active, so both sides hear it.
    /// </summary>
    [Theory]
    [InlineData("deactivate ball", new[] { "zone Exit ball" })]
    [InlineData("destroy ball", new[] { "zone Exit ball" })]
    [InlineData("deactivate zone", new[] { "ball Exit zone" })]
    [InlineData("disable ball collider", new[] { "zone Exit ball", "ball Exit zone" })]
    [InlineData("destroy ball collider", new[] { "zone Exit ball", "ball Exit zone" })]
    public void Step_ColliderGoneMidContact_EndsContactForTheSideStillThere(string how, string[] expected)
    {
        var f = ZoneAndBall.Build(new Vector2(1, 0));
        Assert.Equal(new[] { "zone Enter ball", "ball Enter zone" }, f.Step());

        switch (how)
        {
            case "deactivate ball": f.Ball.SetActive(false); break;
            case "destroy ball": f.Engine.Destroy(f.Ball); break;
            case "deactivate zone": f.Zone.SetActive(false); break;
            case "disable ball collider": f.BallCircle.Enabled = false; break;
            case "destroy ball collider": f.Engine.Destroy(f.BallCircle); break;
        }

        Assert.Equal(expected, f.Step());
        Assert.Equal(0, f.Engine.Physics.ContactCount);
        // The contact has been dropped, so the Exit is not repeated.
        Assert.Empty(f.Step());
    }

    /// <summary>
    /// The step in between lets the engine drop the old contact; the overlap after reactivation
    /// then counts as new and gives Enter, not Stay.
    /// </summary>
    [Fact]
    public void Step_ReactivatedObject_BeginsContactAgain()
    {
        var f = ZoneAndBall.Build(new Vector2(1, 0));
        f.Step();
        f.Ball.SetActive(false);
        f.Step();
        f.Ball.SetActive(true);
        Assert.Equal(new[] { "zone Enter ball", "ball Enter zone" }, f.Step());
    }

    /// <summary>
    /// The throwing component sits on the zone, whose handlers run before the ball's. The ball's
    /// Enter line therefore proves that the exception did not cut the round short, and the Stay
    /// lines that the contact was still recorded.
    /// </summary>
    [Fact]
    public void Step_ThrowingHandler_IsLogged_OthersStillHear_AndSteppingGoesOn()
    {
        var f = ZoneAndBall.Build(new Vector2(20, 0));
        f.Zone.AddComponent<ThrowsOnEnter>();
        f.Step();

        f.Body.MovePosition(Vector2.Zero);
        Assert.Equal(new[] { "zone Enter ball", "ball Enter zone" }, f.Step());
        Assert.Contains(f.Log.Messages(LogLevel.Error), m => m.Contains("ThrowsOnEnter on 'zone' threw in OnTriggerEnter2D"));
        Assert.Equal(new[] { "zone Stay ball", "ball Stay zone" }, f.Step());
    }

    /// <summary>
    /// The zone is told first and switches the ball off inside its handler, so the ball is inactive
    /// when its own turn comes and gets no Enter. The second tick shows that no late Stay or Exit
    /// reaches it either.
    /// </summary>
    [Fact]
    public void Step_HandlerSwitchingOtherSideOff_OtherSideHearsNothing()
    {
        var lines = new List<string>();
        GameObject ball = null!;
        var engine = TestEngine.Boot(e =>
        {
            var zone = new GameObject(e, "zone");
            zone.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
            zone.AddComponent<HidesOther>();
            ball = new GameObject(e, "ball");
            ball.AddComponent<CircleCollider2D>();
            ball.AddComponent<ContactRecorder>().Lines = lines;
        });
        engine.Tick(TestEngine.StepFrame);
        engine.Tick(TestEngine.StepFrame);
        Assert.False(ball.ActiveSelf);
        Assert.Empty(lines);
        Assert.Equal(0, engine.Physics.ContactCount);
    }

    private sealed class HidesOther : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter2D(Collider2D other) => other.GameObject.SetActive(false);
    }

    /// <summary>
    /// The wheel spans x 1..3 and y -2..0, so it overlaps the car's box from the start, yet the
    /// first tick reports nothing because both belong to one body. With the car at x = 7 its box
    /// ends at 9, short of the puddle's edge at 9.5, while the wheel reaches 10. The car's recorder
    /// hears the event although the collider is on its child, and the puddle is handed the wheel's
    /// collider.
    /// </summary>
    [Fact]
    public void Step_ColliderOnChildOfBody_ReportsToBodyObjectToo_AndNeverPairsWithItsOwnBody()
    {
        var lines = new List<string>();
        GameObject? car = null;
        var engine = TestEngine.Boot(e =>
        {
            car = new GameObject(e, "car");
            car.AddComponent<Rigidbody2D>();
            car.AddComponent<BoxCollider2D>().Size = new Vector2(4, 2);
            car.AddComponent<ContactRecorder>().Lines = lines;
            var wheel = new GameObject("wheel", car.Transform);
            wheel.AddComponent<CircleCollider2D>().Radius = 1;
            wheel.Transform.LocalPosition = new Vector3(2, -1, 0);

            var puddle = new GameObject(e, "puddle");
            puddle.Transform.Position = new Vector3(10, -1, 0);
            puddle.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            puddle.AddComponent<ContactRecorder>().Lines = lines;
        });
        engine.Tick(TestEngine.StepFrame);
        Assert.Empty(lines);

        // Only the wheel reaches the puddle: the car's own box stops short of it.
        car!.GetComponent<Rigidbody2D>()!.MovePosition(new Vector2(7, 0));
        engine.Tick(TestEngine.StepFrame);
        Assert.Equal(new[] { "car Enter puddle", "puddle Enter wheel" }, lines);
    }

    /// <summary>
    /// Both objects stay at the origin, so they overlap and only the trigger flags decide the
    /// outcome. One flag is enough for both sides to be told.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void Step_WithoutBodies_ReportsWhenEitherColliderIsATrigger(bool firstIsTrigger, bool secondIsTrigger, bool reported)
    {
        var lines = new List<string>();
        var engine = TestEngine.Boot(e =>
        {
            var a = new GameObject(e, "a");
            a.AddComponent<BoxCollider2D>().IsTrigger = firstIsTrigger;
            a.AddComponent<ContactRecorder>().Lines = lines;
            var b = new GameObject(e, "b");
            b.AddComponent<CircleCollider2D>().IsTrigger = secondIsTrigger;
            b.AddComponent<ContactRecorder>().Lines = lines;
        });
        engine.Tick(TestEngine.StepFrame);
        Assert.Equal(reported ? new[] { "a Enter b", "b Enter a" } : Array.Empty<string>(), lines);
    }

    /// <summary>
    /// The box and the circle share a centre and surely overlap, so silence here comes from their
    /// having the same object.
    /// </summary>
    [Fact]
    public void Step_CollidersOfOneObject_NeverPair()
    {
        var lines = new List<string>();
        var engine = TestEngine.Boot(e =>
        {
            var a = new GameObject(e, "a");
            a.AddComponent<BoxCollider2D>();
            a.AddComponent<CircleCollider2D>();
            a.AddComponent<ContactRecorder>().Lines = lines;
        });
        engine.Tick(TestEngine.StepFrame);
        Assert.Empty(lines);
    }
}
