using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsTriggerTests
{
    public enum Leave
    {
        MovesOut,
        ColliderDisabled,
        FormDeactivated,
        ColliderDestroyed,
        PackDestroyed,
    }

    /// <summary>A static trigger "zone", and a package "pack" whose collider sits on its child "form", all three writing to one journal.</summary>
    sealed class Scene
    {
        public readonly PhysicsRig Rig = new();
        public readonly List<string> Lines = new();
        public readonly GameObject Zone;
        public readonly Rigidbody2D Pack;
        public readonly GameObject Form;
        public readonly BoxCollider2D FormCollider;

        public Scene()
        {
            Zone = Rig.StaticBox("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
            Zone.AddComponent<PhysicsJournal>().Lines = Lines;
            Pack = Rig.Object("pack", new Vector2(-10f, 0f)).AddComponent<Rigidbody2D>();
            Pack.GravityScale = 0f;
            Pack.GameObject.AddComponent<PhysicsJournal>().Lines = Lines;
            Form = Rig.Object("form", new Vector2(-10f, 0f), parent: Pack.Transform);
            FormCollider = Rig.Box(Form, new Vector2(0.5f, 0.5f));
            Form.AddComponent<PhysicsJournal>().Lines = Lines;
        }

        public void MovePack(Vector2 to) => Pack.Transform.Position = new Vector3(to, 0f);
    }

    [Theory]
    [InlineData(Leave.MovesOut, true, true)]
    [InlineData(Leave.ColliderDisabled, true, true)]
    [InlineData(Leave.FormDeactivated, false, true)]
    [InlineData(Leave.ColliderDestroyed, true, true)]
    [InlineData(Leave.PackDestroyed, false, false)]
    public void Enter_stay_and_leave_reach_the_trigger_the_collider_and_the_body(Leave how, bool formHearsExit, bool packHearsExit)
    {
        var s = new Scene();
        s.Rig.Steps(1);
        s.MovePack(new Vector2(0.5f, 0f));
        s.Rig.Steps(3);
        switch (how)
        {
            case Leave.MovesOut:
                s.MovePack(new Vector2(10f, 0f));
                break;
            case Leave.ColliderDisabled:
                s.FormCollider.Enabled = false;
                break;
            case Leave.FormDeactivated:
                s.Form.SetActive(false);
                break;
            case Leave.ColliderDestroyed:
                s.Rig.Engine.Destroy(s.FormCollider);
                break;
            case Leave.PackDestroyed:
                s.Rig.Engine.Destroy(s.Pack.GameObject);
                break;
        }
        s.Rig.Steps(4);

        var expected = new List<string>
        {
            "zone.enter(form)", "form.enter(zone)", "pack.enter(zone)",
            "zone.stay(form)", "form.stay(zone)", "pack.stay(zone)",
            "zone.stay(form)", "form.stay(zone)", "pack.stay(zone)",
        };
        if (how is Leave.ColliderDestroyed or Leave.PackDestroyed)
        {
            // Destruction happens at the end of the frame, after that frame's step has seen the pair once more.
            expected.AddRange(["zone.stay(form)", "form.stay(zone)", "pack.stay(zone)"]);
        }
        expected.Add("zone.exit(form)");
        if (formHearsExit)
            expected.Add("form.exit(zone)");
        if (packHearsExit)
            expected.Add("pack.exit(zone)");
        Assert.Equal(expected, s.Lines);
    }

    public enum Churn
    {
        ColliderSwitchedOffAndOn,
        ColliderResized,
        TriggerFlagFlippedTwice,
        BodyMadeKinematicAndBack,
        PackReparented,
    }

    [Theory]
    [InlineData(Churn.ColliderSwitchedOffAndOn)]
    [InlineData(Churn.ColliderResized)]
    [InlineData(Churn.TriggerFlagFlippedTwice)]
    [InlineData(Churn.BodyMadeKinematicAndBack)]
    [InlineData(Churn.PackReparented)]
    public void Rebuilding_a_collider_between_steps_neither_leaves_nor_enters(Churn churn)
    {
        var s = new Scene();
        s.MovePack(new Vector2(0.5f, 0f));
        s.Rig.Steps(2);
        s.Lines.Clear();

        switch (churn)
        {
            case Churn.ColliderSwitchedOffAndOn:
                s.FormCollider.Enabled = false;
                s.FormCollider.Enabled = true;
                break;
            case Churn.ColliderResized:
                s.FormCollider.Size = new Vector2(0.6f, 0.6f);
                break;
            case Churn.TriggerFlagFlippedTwice:
                s.FormCollider.IsTrigger = true;
                s.Rig.Physics.SyncTransforms();
                s.FormCollider.IsTrigger = false;
                break;
            case Churn.BodyMadeKinematicAndBack:
                s.Pack.IsKinematic = true;
                s.Pack.IsKinematic = false;
                break;
            case Churn.PackReparented:
                s.Pack.Transform.SetParent(s.Rig.Object("holder", new Vector2(3f, 3f)).Transform);
                break;
        }
        s.Rig.Steps(1);

        Assert.Equal(["zone.stay(form)", "form.stay(zone)", "pack.stay(zone)"], s.Lines);
    }

    [Fact]
    public void A_trigger_enabled_over_a_resting_body_reports_it_entering()
    {
        var s = new Scene();
        s.MovePack(new Vector2(0.5f, 0f));
        var zoneCollider = s.Zone.GetComponent<BoxCollider2D>()!;
        zoneCollider.Enabled = false;
        s.Rig.Steps(60);
        Assert.Empty(s.Lines);

        zoneCollider.Enabled = true;
        s.Rig.Steps(1);

        Assert.Equal(["zone.enter(form)", "form.enter(zone)", "pack.enter(zone)"], s.Lines);
    }

    [Fact]
    public void In_one_step_entries_come_before_stays_and_stays_before_exits()
    {
        var rig = new PhysicsRig();
        var lines = new List<string>();
        foreach (var (name, x) in new[] { ("left", -2f), ("right", 2f), ("both", 0f) })
        {
            var zone = rig.StaticBox(name, new Vector2(x, 0f), new Vector2(name == "both" ? 8f : 2f, 2f), trigger: true);
            zone.AddComponent<PhysicsJournal>().Lines = lines;
        }
        var pack = rig.DynamicBox("pack", new Vector2(-2f, 0f), new Vector2(0.5f, 0.5f));
        pack.GravityScale = 0f;
        rig.Steps(2);
        lines.Clear();

        pack.Transform.Position = new Vector3(2f, 0f, 0f);
        rig.Steps(1);

        Assert.Equal(["right.enter(pack)", "both.stay(pack)", "left.exit(pack)"], lines);
    }

    [Fact]
    public void Both_sides_of_a_pair_hear_it_even_when_the_first_switches_its_collider_off()
    {
        var rig = new PhysicsRig();
        var lines = new List<string>();
        var shot = rig.StaticBox("shot", Vector2.Zero, new Vector2(0.3f, 0.3f), trigger: true);
        var shotJournal = shot.AddComponent<PhysicsJournal>();
        shotJournal.Lines = lines;
        shotJournal.Hook = (kind, _) =>
        {
            if (kind == "enter")
                shot.GetComponent<BoxCollider2D>()!.Enabled = false;
        };
        var pack = rig.DynamicBox("pack", new Vector2(-5f, 0f), Vector2.One);
        pack.GravityScale = 0f;
        pack.GameObject.AddComponent<PhysicsJournal>().Lines = lines;
        rig.Steps(1);

        pack.Transform.Position = Vector3.Zero;
        rig.Steps(3);

        Assert.Equal(["shot.enter(pack)", "pack.enter(shot)", "shot.exit(pack)", "pack.exit(shot)"], lines);
    }

    [Fact]
    public void Handlers_may_reparent_destroy_and_add_colliders_without_breaking_the_step()
    {
        var rig = new PhysicsRig();
        var lines = new List<string>();
        var carrier = rig.StaticBox("carrier", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        var victimBody = rig.DynamicBox("victim", new Vector2(0.2f, 0f), Vector2.One);
        victimBody.GravityScale = 0f;
        victimBody.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var victim = victimBody.GameObject;
        var journal = carrier.AddComponent<PhysicsJournal>();
        journal.Lines = lines;
        journal.SkipStays = true;
        var pack = rig.DynamicBox("pack", new Vector2(-10f, 0f), new Vector2(0.5f, 0.5f));
        pack.GravityScale = 0f;
        journal.Hook = (kind, other) =>
        {
            if (kind != "enter" || other.Name != "pack")
                return;
            other.Transform.SetParent(carrier.Transform);
            rig.Engine.Destroy(victim);
            var extra = rig.Object("extra", new Vector2(0f, 0f), parent: carrier.Transform);
            rig.Box(extra, new Vector2(0.5f, 0.5f), trigger: true);
        };
        rig.Steps(1);

        pack.Transform.Position = Vector3.Zero;
        rig.Steps(5);
        carrier.Transform.Position = new Vector3(20f, 0f, 0f);
        rig.Steps(2);

        Assert.Equal(["carrier.enter(victim)", "carrier.enter(pack)", "carrier.exit(victim)"], lines);
        Assert.Same(carrier.Transform, pack.Transform.Parent);
        Assert.Equal(20f, pack.Transform.Position.X, 4);
        Assert.Equal(20f, pack.Position.X, 4);
    }
}
