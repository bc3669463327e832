using System.Reflection;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Scenes;

/// <summary>Members of the kinds the compiled writers treat apart.</summary>
public sealed class Gauge : Component
{
    public int? limit = 7;
    public int @checked;
    public string? note = "set";
    public readonly List<int> marks = [1];

    /// <summary>A class's init-only setter: no compiled writer can set it in place, so reflection does.</summary>
    public float Scale { get; init; } = 1;

    public float Level { private get; set; }

    public float LevelSeen => Level;
}

public class MemberAccessorTests
{
    /// <summary>
    /// What a write through a member's slot (the compiled writer where there is one) leaves in the
    /// member, read back by reflection, is what reflection's own write leaves: the right member, the
    /// value unchanged, null as the default, a struct written inside its box, a value of another
    /// type converted as reflection converts it.
    /// </summary>
    public static TheoryData<Type, string, object?> Writes => new()
    {
        { typeof(Launcher), "maxPower", 3.5f },
        { typeof(Launcher), "maxPower", 3 },
        { typeof(Launcher), "speed", Speed.Fast },
        { typeof(Launcher), "label", null },
        { typeof(Launcher), "tint", new Color(0.1f, 0.2f, 0.3f, 0.4f) },
        { typeof(Launcher), "Power", 2f },
        { typeof(Launcher), "counts", new[] { 4, 5 } },
        { typeof(Gauge), "limit", 3 },
        { typeof(Gauge), "limit", null },
        { typeof(Gauge), "checked", 9 },
        { typeof(Gauge), "Scale", 2.5f },
        { typeof(Gauge), "Level", 0.75f },
        { typeof(Limits), "max", 2f },
        { typeof(Tuning), "speed", Speed.Fast },
        { typeof(GradientColorKey), "Time", 0.5f },
        { typeof(GradientColorKey), "Color", Color.White },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_through_the_slot_leaves_what_reflection_would(Type type, string member, object? value)
    {
        var slot = FieldTable.Find(type, member)!;
        var written = Activator.CreateInstance(type)!;
        var reflected = Activator.CreateInstance(type)!;

        slot.Set(written, value);
        ReflectionWrite(reflected, member, value);

        Assert.Equal(ReflectionRead(reflected, member), ReflectionRead(written, member));
        Assert.NotEqual(ReflectionRead(Activator.CreateInstance(type)!, member), ReflectionRead(written, member));
    }

    [Theory]
    [InlineData(typeof(Launcher), "maxPower")]
    [InlineData(typeof(Gauge), "note")]
    [InlineData(typeof(Gauge), "marks")]
    [InlineData(typeof(Limits), "min")]
    public void A_read_through_the_slot_is_the_members_value(Type type, string member)
    {
        var owner = Activator.CreateInstance(type)!;
        Assert.Equal(ReflectionRead(owner, member), FieldTable.Find(type, member)!.Get(owner));
    }

    [Fact]
    public void A_property_without_a_public_getter_reads_as_null()
    {
        var gauge = new Gauge();
        var slot = FieldTable.Find(typeof(Gauge), "Level")!;
        slot.Set(gauge, 0.5f);
        Assert.Equal(0.5f, gauge.LevelSeen);
        Assert.Null(slot.Get(gauge));
    }

    /// <summary>The loader names what a setter rejected from the exception reflection wraps it in; a compiled writer's is wrapped alike.</summary>
    [Fact]
    public void A_setter_that_throws_surfaces_as_reflection_reports_it()
    {
        var slot = FieldTable.Find(typeof(Rigidbody2D), "Mass")!;
        var thrown = Assert.Throws<TargetInvocationException>(() => slot.Set(new Rigidbody2D(), 0f));
        Assert.Contains("mass must be a number above 0", thrown.InnerException!.Message);
    }

    /// <summary>The build wrote readers and writers for the runtime's types and the tests' own; without them every load would set its members by reflection again.</summary>
    [Theory]
    [InlineData(typeof(Rigidbody2D))]
    [InlineData(typeof(GradientColorKey))]
    [InlineData(typeof(Launcher))]
    [InlineData(typeof(Limits))]
    public void The_build_writes_accessors_for_components_and_the_types_they_hold(Type type) =>
        Assert.NotNull(MemberAccessors.For(type));

    static object? ReflectionRead(object owner, string member) =>
        owner.GetType().GetField(member) is { } field ? field.GetValue(owner) : owner.GetType().GetProperty(member)!.GetGetMethod(nonPublic: true)!.Invoke(owner, null);

    static void ReflectionWrite(object owner, string member, object? value)
    {
        if (owner.GetType().GetField(member) is { } field)
            field.SetValue(owner, value);
        else
            owner.GetType().GetProperty(member)!.SetValue(owner, value);
    }
}
