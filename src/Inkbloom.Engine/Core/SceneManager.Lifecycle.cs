/*
 * Moves components through their lifecycle by way of shared lists: those added during a scene
 * build wait in pendingAwake, woken ones join updating, and active ones wait in pendingStart for
 * their first Start. Each UpdateAll runs the waiting starts, then updates a snapshot of the list.
 * Destroy only queues an object, and FlushDestroyed later takes it down with its children.
 * Exceptions from Start and Update go to Fault, so one failing component does not stop the others.
 */
using Inkbloom.Engine.Services;

namespace Inkbloom.Engine.Core;

public sealed partial class SceneManager
{
    public void Destroy(GameObject o)
    {
        // The two flags keep an object from being queued twice; until the flush it stays in the
        // tree but gets no Start or Update.
        if (!o.IsDestroyed && !o.DestroyRequested)
        {
            o.DestroyRequested = true;
            pendingDestroy.Add(o);
        }
    }

    public void DestroyImmediate(GameObject o) => DestroyNow(o);

    /// <summary>Removes one component from its object at once; the object and its other components stay.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.Destroyed || c.GameObjectOrNull is not { } o)
        {
            return;
        }

        // A component that never woke gets neither OnDisable nor OnDestroy.
        if (c.Awoken)
        {
            if (o.ActiveInHierarchy && c.Enabled)
            {
                c.CallOnDisable();
            }

            c.CallOnDestroy();
        }

        c.Destroyed = true;
        // Comes after the callbacks, so that sequences or delayed calls begun inside them are
        // ended too.
        runtime.Sequences.StopAll(c);
        runtime.Sequences.CancelDelays(c);
        updating.Remove(c);
        pendingStart.Remove(c);
        pendingAwake.Remove(c);
        o.RemoveComponent(c);
        if (c is UI.Canvas or UI.Dialog)
        {
            runtime.MarkVisualChange();
        }
        else
        {
            runtime.MarkStructureChange(o);
        }
    }

    /// <summary>Runs Start for components that have not started, then one update of every active one.</summary>
    internal void UpdateAll()
    {
        // Starts go first, so a component started in this frame also gets its first update in it.
        RunStarts();
        if (repointAfterStarts)
        {
            // A scene built while the pointer rested on it: once its objects have started, the button
            // under the pointer is the hovered one, as if the pointer had just come there.
            repointAfterStarts = false;
            runtime.Ui.Repoint();
        }

        // Updates may add or destroy components, which would break a walk over the live list.
        // Newcomers wait for the next frame, and destroyed ones fail the check below.
        updateSnapshot.Clear();
        updateSnapshot.AddRange(updating);
        foreach (var c in updateSnapshot)
        {
            if (c.Started && c.IsActiveAndEnabled && !c.gameObject.DestroyRequested)
            {
                try
                {
                    c.CallUpdate();
                    // Reached only when Update returns; a throw skips it, so the count in Fault
                    // can grow over consecutive frames.
                    c.FailingFrames = 0;
                }
                catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
                {
                    Fault(c, e, "Update");
                }
            }
        }
    }

    internal void RunStarts()
    {
        // The count is read again at each step, so components that a Start adds to the list are
        // started in this same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Destroyed || c.Started || !c.IsActiveAndEnabled || c.gameObject.DestroyRequested)
            {
                continue;
            }

            // Set before the call, so a Start that throws is not tried again and the component
            // still goes on to updates.
            c.Started = true;
            try
            {
                c.CallStart();
            }
            catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
            {
                Fault(c, e, "Start");
            }
        }

        // Components skipped because they are hidden or disabled stay listed until they can start.
        pendingStart.RemoveAll(c => c.Started || c.Destroyed);
    }

    internal void FlushDestroyed()
    {
        // Takes the latest request first and also handles objects queued by an OnDestroy during
        // the loop.
        while (pendingDestroy.Count > 0)
        {
            var o = pendingDestroy[^1];
            pendingDestroy.RemoveAt(pendingDestroy.Count - 1);
            DestroyNow(o);
        }
    }

    /// <summary>Ends the program run: every object is destroyed, persistent ones too.</summary>
    internal void DestroyAll()
    {
        // A rest of the scene still to be built is not needed any more.
        unfinished = null;
        // Destroying from the root takes the whole tree, and each destroyed object leaves the
        // list, so the end must be read afresh.
        while (objects.Count > 0)
        {
            var root = objects[^1];
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            DestroyNow(root);
        }

        pendingDestroy.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        // During a build, waking waits, so that Awake does not run on a half-wired scene.
        if (building > 0)
        {
            pendingAwake.Add(c);
            return;
        }

        Wake(c);
    }

    internal void OnActivationChanged(Component c, bool active)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (active)
        {
            // An object hidden until now wakes its components here. Wake calls OnEnable itself,
            // hence the return.
            if (!c.Awoken)
            {
                if (building == 0)
                {
                    Wake(c);
                }

                return;
            }

            if (c.Enabled)
            {
                c.CallOnEnable();
                // A component disabled in its own Awake was not queued by Wake, so it is queued
                // here; one switched off and on before its Start is already listed and must not be
                // added twice.
                if (!c.Started && !pendingStart.Contains(c))
                {
                    pendingStart.Add(c);
                }
            }
        }
        else if (c.Awoken)
        {
            // Being hidden ends sequences but does not cancel delayed calls; destruction does
            // both.
            runtime.Sequences.StopAll(c);
            c.CallOnDisable();
        }
    }

    private void WakePending()
    {
        // Copied and cleared first, because an Awake may add components to the list while this
        // batch runs.
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var c in batch)
        {
            Wake(c);
        }
    }

    private void Wake(Component c)
    {
        if (c.Destroyed || c.Awoken || c.GameObjectOrNull is not { ActiveInHierarchy: true })
        {
            return;
        }

        // Set before Awake, so an activation change made inside it cannot wake the component a
        // second time.
        c.Awoken = true;
        updating.Add(c);
        c.CallAwake();
        // Checked after Awake, which may have disabled the component or hidden its object.
        if (c.IsActiveAndEnabled)
        {
            c.CallOnEnable();
            pendingStart.Add(c);
        }
    }

    private void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        // Children go before their parent, and backwards because each one removes itself from this
        // list.
        for (var i = o.Children.Count - 1; i >= 0; i--)
        {
            DestroyNow(o.Children[i]);
        }

        var wasActive = o.ActiveInHierarchy;
        foreach (var c in o.Components)
        {
            if (c.Destroyed)
            {
                continue;
            }

            if (c.Awoken)
            {
                if (wasActive && c.Enabled)
                {
                    c.CallOnDisable();
                }

                c.CallOnDestroy();
            }

            c.Destroyed = true;
            runtime.Sequences.StopAll(c);
            runtime.Sequences.CancelDelays(c);
            runtime.Tweens.KillAll(o);
            // Entries left in pendingStart and pendingAwake do no harm: RunStarts and Wake both
            // pass over destroyed components.
            updating.Remove(c);
        }

        // Its place on screen is marked while it still holds its components and parent.
        runtime.MarkStructureChange(o);
        o.IsDestroyed = true;
        // Only the parent's list forgets the object; its own Parent link stays readable.
        o.Parent?.DetachChild(o);
        objects.Remove(o);
        runtime.Ui.OnDestroyed(o);
    }
}
