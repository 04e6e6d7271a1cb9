using static Vexlo.Tests.Props;

namespace Vexlo.Tests;

public sealed class ContactTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("trigger", "simulated", "trigger enter")]
    [InlineData("trigger", "kinematic", "trigger enter")]
    [InlineData("trigger", "trigger", "trigger enter")]
    [InlineData("trigger", "mover", "trigger enter")]
    [InlineData("trigger", "scenery", null)]
    [InlineData("simulated", "scenery", "contact enter")]
    [InlineData("simulated", "kinematic", "contact enter")]
    [InlineData("kinematic", "kinematic", null)]
    [InlineData("kinematic", "mover", "contact enter")]
    [InlineData("simulated", "ignored", null)]
    public void Who_hears_of_whom(string first, string second, string? expected)
    {
        Scene.Current.Physics.IgnoreCollisions(10, PhysicsWorld.AllLayers);
        Diary[] diaries = [Make(first, Vector3.Zero), Make(second, new(0.9f, 0, 0))];
        app.Step();
        Assert.All(diaries, diary => Assert.Equal(expected, diary.Entries.SingleOrDefault()));

        static Diary Make(string kind, Vector3 position)
        {
            Collider collider = kind == "mover" ? At(position).Add<CharacterMover>() : Box(position);
            (collider.IsTrigger, collider.Owner.Layer) = (kind == "trigger", kind == "ignored" ? 10 : 0);
            if (kind is "simulated" or "kinematic")
                collider.Owner.Add(new Body { IsKinematic = kind == "kinematic" });
            return collider.Owner.Add(new Diary { Enabled = false });
        }
    }

    [Fact]
    public void Landing_on_a_mesh_and_sliding_along_it_is_one_contact_told_to_collider_and_body()
    {
        TiledFloor(1);
        var body = At(new(0.6f, 1.5f, 2)).Add<Body>();
        var part = Box(body.Position, parent: body.Owner);
        (part.Friction, body.Velocity) = (0, new(1, 0, 0));
        Diary[] diaries = [body.Owner.Add<Diary>(), part.Owner.Add<Diary>()];
        app.StepSeconds(2);
        Assert.All(diaries, diary => Assert.Equal(["contact enter"], diary.Entries));
        Near.Equal(Vector3.UnitY, diaries[0].First.Normal);
        Near.Equal(new(-1, 4.43f, 0), diaries[0].First.RelativeVelocity, 0.2f);

        body.Transform.Position = new(2, 9, 2);
        app.Step();
        Assert.Equal(["contact enter", "contact exit"], diaries[0].Entries);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("disabled")]
    [InlineData("moved")]
    public void A_sleeper_stays_in_a_trigger_until_it_is(string fate)
    {
        Ground();
        var ball = Ball(new(0, 0.5f, 0));
        ball.Simulated();
        app.StepSeconds(3);
        var zone = Box(Vector3.Zero, new(3));
        zone.IsTrigger = true;
        var diary = zone.Owner.Add<Diary>();
        app.Step(11);
        Assert.Equal(10, diary.Stays);

        if (fate == "destroyed")
            ball.Owner.Destroy();
        ball.Enabled = fate != "disabled";
        ball.Transform.Position += new Vector3(fate == "moved" ? 5 : 0, 0, 0);
        app.Step(2);
        Assert.Equal(["trigger enter", "trigger exit"], diary.Entries);
    }

    [Fact]
    public void A_floor_that_turns_into_a_trigger_lets_a_sleeper_through()
    {
        var floor = Box(Vector3.Zero);
        floor.Kinematic();
        var diary = Box(new(0, 1, 0)).Simulated().Owner.Add<Diary>();
        app.StepSeconds(3);
        floor.IsTrigger = true;
        app.StepSeconds(1);
        Assert.Equal(["contact enter", "contact exit", "trigger enter", "trigger exit"], diary.Entries);
    }

    [Fact]
    public void A_sleeper_that_turns_kinematic_loses_its_contact_until_it_is_set_free_again()
    {
        Ground();
        var body = Box(new(0, 0.5f, 0)).Simulated();
        var diary = body.Owner.Add<Diary>();
        app.StepSeconds(3);
        body.IsKinematic = true;
        app.Step(2);
        Assert.Equal(["contact enter", "contact exit"], diary.Entries);

        body.IsKinematic = false;
        app.StepSeconds(1);
        Assert.Equal(["contact enter", "contact exit", "contact enter"], diary.Entries);
    }

    [Fact]
    public void Triggers_built_side_by_side_do_not_set_each_other_off()
    {
        var boxes = Enumerable.Range(0, 27).Select(i => Box(new Vector3(i % 3, i / 3 % 3, i / 9) + new Vector3(300.5f))).ToList();
        boxes.ForEach(box => box.IsTrigger = true);
        var diaries = boxes.ConvertAll(box => box.Owner.Add<Diary>());
        app.Step(2);
        Assert.All(diaries, diary => Assert.Empty(diary.Entries));
    }

    sealed class Diary : Component, IContactListener, ITriggerListener
    {
        public List<string> Entries { get; } = [];
        public Contact First { get; private set; }
        public int Stays { get; private set; }

        public void OnContactEnter(in Contact contact)
        {
            First = contact;
            Entries.Add("contact enter");
        }

        public void OnContactExit(in Contact contact) => Entries.Add("contact exit");
        public void OnTriggerEnter(Collider other) => Entries.Add("trigger enter");
        public void OnTriggerStay(Collider other) => Stays++;
        public void OnTriggerExit(Collider other) => Entries.Add("trigger exit");
    }
}
