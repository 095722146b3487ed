/*
 * Lets a handler change the hierarchy while the runtime is walking over it, and checks that the
 * walk still reaches the next sibling. Fill puts a Meddler and then a plain Recorder below one
 * parent; the Meddler makes its one change when the chosen moment comes. Destruction and
 * deactivation are judged by the shared log and the sibling's state, template validation by the
 * load completing with the sibling in place.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Core;

public class HandlerChangesHierarchyTests
{
    public enum Change
    {
        MovesItselfOut,
        AddsAComponent,
        AddsAChild,
    }

    public enum Moment
    {
        DestroyOfTheParent,
        DeactivationOfTheParent,
        ValidationOfTheTemplate,
    }

    /// <summary>Changes the hierarchy from one handler, once.</summary>
    private sealed class Meddler : Recorder
    {
        public Change change;
        public Moment moment;
        private bool _done;

        protected internal override void OnDisable()
        {
            // Logs the event first, so the log has it even if the change that follows goes wrong.
            base.OnDisable();
            if (moment == Moment.DeactivationOfTheParent)
            {
                Meddle();
            }
        }

        protected internal override void OnDestroy()
        {
            base.OnDestroy();
            if (moment == Moment.DestroyOfTheParent)
            {
                Meddle();
            }
        }

        protected internal override void OnValidate()
        {
            if (moment == Moment.ValidationOfTheTemplate)
            {
                Meddle();
            }
        }

        private void Meddle()
        {
            if (_done)
            {
                return;
            }

            // Set before the change, so a handler called again because of the change returns at
            // once.
            _done = true;
            switch (change)
            {
                case Change.MovesItselfOut:
                    // Leaves the parent's child list in the middle of the walk: the sibling slides
                    // from index 0 + 1 to 0, where a plain forward walk would step past it.
                    Transform.SetParent(null);
                    break;
                case Change.AddsAComponent:
                    GameObject.AddComponent<Recorder>();
                    break;
                case Change.AddsAChild:
                    // Adds to the list being walked, behind the sibling.
                    Host.CreateObject("late", Transform.Parent);
                    break;
            }
        }
    }

    // A handler that moves, adds or creates objects while its parent is being destroyed,
    // switched off or validated must neither break the frame nor make the runtime skip the
    // sibling after it.
    [Theory]
    [InlineData(Change.MovesItselfOut, Moment.DestroyOfTheParent)]
    [InlineData(Change.AddsAComponent, Moment.DestroyOfTheParent)]
    [InlineData(Change.AddsAChild, Moment.DestroyOfTheParent)]
    [InlineData(Change.MovesItselfOut, Moment.DeactivationOfTheParent)]
    [InlineData(Change.AddsAComponent, Moment.ValidationOfTheTemplate)]
    [InlineData(Change.AddsAChild, Moment.ValidationOfTheTemplate)]
    public void A_handler_changing_the_hierarchy_below_a_parent_being_processed_does_not_skip_its_sibling(Change change, Moment moment)
    {
        using var t = new TestHost();
        var host = t.Host;
        var log = new CallLog();

        void Fill(GameObject parent)
        {
            // The meddler must be created first, as only a sibling after it can be skipped.
            var meddler = host.CreateObject("meddler", parent.Transform).AddComponent<Meddler>();
            meddler.change = change;
            meddler.moment = moment;
            meddler.log = log;
            host.CreateObject("sibling", parent.Transform).AddComponent<Recorder>().log = log;
        }

        // Here the load itself is the test: validation runs within it, so there is no frame to
        // step and nothing to destroy.
        if (moment == Moment.ValidationOfTheTemplate)
        {
            host.Assets.RegisterTemplate("Test/Meddled", Fill);
            var template = host.Assets.LoadTemplate("Test/Meddled");
            Assert.NotNull(template?.Transform.Find("sibling"));
            return;
        }

        var parent = host.CreateObject("parent");
        // Built as a batch so that log, change and moment are set before the components wake.
        host.Build(() => Fill(parent));
        host.Step();
        // Fetched now, because after the destroy it could no longer be looked up through the
        // parent.
        var sibling = parent.Transform.Find("sibling")!.GetComponent<Recorder>()!;

        if (moment == Moment.DestroyOfTheParent)
        {
            // Only takes effect at the end of the next step, while SetActive below works at once.
            host.Destroy(parent);
            host.Step();
            Assert.Contains("sibling:OnDestroy", log.Calls);
            Assert.False(sibling.IsAlive);
        }
        else
        {
            parent.SetActive(false);
            Assert.Contains("sibling:OnDisable", log.Calls);
            Assert.False(sibling.GameObject.ActiveInHierarchy);
        }

        // One more frame must run without throwing on the changed hierarchy.
        host.Step();
    }
}
