/*
 * Loads preview scenes by name into a test host and checks what they build. The limb preview runs
 * for some frames before its meshes and blends are read; an unknown name must return false.
 */
using Squashling.Game.Body;
using Squashling.Game.Content.Previews;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Content.Previews;

public class PreviewScenesTests
{
    [Fact]
    public void The_limb_preview_shows_two_built_limbs_whose_blends_follow_their_stretch()
    {
        using var t = new GameTestHost();

        Assert.True(PreviewScenes.Load(t.Host, PreviewScenes.Limb));
        t.Host.StepFrames(30);

        var limbs = t.Host.FindObjectsOfType<LinearLimb>();
        var sways = t.Host.FindObjectsOfType<LimbSway>();
        Assert.Equal(2, limbs.Count);
        foreach (var limb in limbs)
        {
            Assert.Same(limb.Mesh, limb.meshFilter!.mesh);
            Assert.Equal(13, limb.positions!.Length);
            // With 13 positions this is 50 vertices: two for each position and 24 more.
            Assert.Equal((2 * 13) + 11 + 11 + 2, limb.Mesh!.Vertices.Length);
        }

        var stretches = sways.Select(s => s.StretchAt(t.Host.Time.Time)).ToArray();
        Assert.True(stretches[0] < 0.1f && stretches[1] > 0.9f, string.Join(", ", stretches));
        // Compared exactly: no frame runs between the two reads, so each limb must still hold the
        // value for this same time.
        Assert.Equal(stretches, sways.Select(s => s.limb!.colorAnimationTime));
    }

    [Fact]
    public void An_unknown_preview_is_refused()
    {
        using var t = new GameTestHost();

        Assert.False(PreviewScenes.Load(t.Host, "cat"));
    }
}
