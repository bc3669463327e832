using System.Reflection;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Tests.Boot;

public class SceneMemberAccessTests
{
    /// <summary>
    /// Every component of the game that declares members a scene can set has compiled readers and
    /// writers from the build; one left without them is set through reflection, which compiles a
    /// stub per property on the game's thread while its scene loads.
    /// </summary>
    [Fact]
    public void Every_game_component_with_settable_members_has_compiled_accessors()
    {
        const BindingFlags declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var missing = typeof(GameBoot).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.ContainsGenericParameters && (t.IsPublic || t.IsNestedPublic))
            .Where(t => t.GetFields(declared).Length > 0 || t.GetProperties(declared).Any(p => p.GetSetMethod() != null))
            .Where(t => MemberAccessors.For(t) == null)
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(missing);
    }
}
