/*
 * Checks that instances such as the game manager belong to a host and not to the process. One test
 * switches between two live hosts and reads the static properties; the other searches the game
 * assembly by reflection for static fields that would get round this.
 */
using System.Reflection;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Core;

public sealed class PublishedInstanceTests
{
    [Fact]
    public void Each_host_publishes_its_own_instances_and_static_code_reads_those_of_the_current_host()
    {
        using var a = new GameTestHost();
        a.BuildSystems(systems => a.AddLevels(systems));
        var first = GameManager.Instance;
        Assert.NotNull(first);
        Assert.NotNull(LevelsManager.Instance);

        using var b = new GameTestHost();
        // Creating the second host made it current, so the first host's manager is hidden although
        // it is still alive.
        Assert.Null(GameManager.Instance);
        Assert.Null(LevelsManager.Instance);

        b.BuildSystems(systems => b.AddLevels(systems));
        Assert.NotNull(GameManager.Instance);
        Assert.NotSame(first, GameManager.Instance);
        Assert.Same(b.Host, GameManager.Instance!.Host);

        // Stepping a host makes it current again, and its own manager comes back.
        a.Host.Step();
        Assert.Same(first, GameManager.Instance);
    }

    [Fact]
    public void No_game_type_keeps_a_component_in_a_static_field_of_its_own()
    {
        // A hand-rolled singleton would be shared by every host of the process; published instances live in their host.
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var held = typeof(GameManager).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(flags))
            .Where(field => field.FieldType.IsAssignableTo(typeof(Component)))
            .Select(field => $"{field.DeclaringType}.{field.Name}")
            .ToList();

        Assert.True(held.Count == 0, "Publish these through PublishedInstance<T>: " + string.Join(", ", held));
    }
}
