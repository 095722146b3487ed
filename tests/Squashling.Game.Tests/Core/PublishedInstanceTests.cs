using System.Reflection;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Core;

public sealed class PublishedInstanceTests
{
    [Fact]
    public void The_reset_forgets_every_published_instance()
    {
        using var t = new GameTestHost();
        t.BuildSystems(systems => t.AddLevels(systems));
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(LevelsManager.Instance);

        GameStaticState.Reset();

        Assert.Null(GameManager.Instance);
        Assert.Null(LevelsManager.Instance);
    }

    [Fact]
    public void No_game_type_keeps_a_component_in_a_static_field_of_its_own()
    {
        // A hand-rolled singleton would outlive the test reset; published instances live in their slot.
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var held = typeof(GameManager).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(flags))
            .Where(field => field.FieldType.IsAssignableTo(typeof(Component)))
            .Select(field => $"{field.DeclaringType}.{field.Name}")
            .ToList();

        Assert.True(held.Count == 0, "Publish these through PublishedInstance<T>: " + string.Join(", ", held));
    }
}
