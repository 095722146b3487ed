using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Cloning;

public class CloneIntoItselfTests
{
    // "Make another of me below me" (or below one of my children) copies the tree as it was
    // before the call: the new copy is not part of what it copies.
    [Theory]
    [InlineData("")]
    [InlineData("arm")]
    [InlineData("arm/hand")]
    public void Cloning_an_object_below_itself_copies_the_tree_as_it_was(string parentPath)
    {
        using var t = new TestHost();
        var body = t.Host.CreateObject("body");
        var arm = t.Host.CreateObject("arm", body.Transform);
        t.Host.CreateObject("hand", arm.Transform);
        t.Host.CreateObject("leg", body.Transform);
        var parent = parentPath.Length == 0 ? body.Transform : body.Transform.Find(parentPath)!;

        var copy = t.Host.Instantiate(body, parent);

        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(["arm", "leg"], copy.Transform.Children.Select(c => c.Name));
        Assert.Equal(["hand"], copy.Transform.Find("arm")!.Children.Select(c => c.Name));
        Assert.Equal(0, copy.Transform.Find("arm/hand")!.ChildCount);
    }
}
