using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Puts a dialog above every other one.</summary>
    internal void Raise(Dialog dialog)
    {
        dialog.Stamp = ++nextStamp;
        runtime.MarkVisualChange();
    }

    private void RebuildDrawList()
    {
        layers.Clear();
        drawList.Clear();
        raised.Clear();
        openDialogs.Clear();
        var sequence = 0;
        foreach (var o in runtime.Scenes.Objects)
        {
            if (o.Parent is null || o.GetComponent<Canvas>() is not null)
            {
                var canvas = o.GetComponent<Canvas>();
                layers.Add(new DrawLayer(o, canvas?.SortingOrder ?? 0, canvas?.Rank ?? 0, sequence++));
            }
        }

        layers.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.Sequence.CompareTo(b.Sequence));
        var dialogsDrawn = false;
        foreach (var layer in layers)
        {
            if (!dialogsDrawn && layer.Order >= OverlayOrder)
            {
                DrawRaised();
                dialogsDrawn = true;
            }

            if (layer.Root.ActiveInHierarchy && !(interfaceHidden && layer.Order > PictureOrderCeiling && layer.Order < OverlayOrder))
            {
                Collect(layer.Root, layer.Root, layer.Order < OverlayOrder, 0);
            }
        }

        if (!dialogsDrawn)
        {
            DrawRaised();
        }
    }

    /// <summary>The open dialogs, lifted out of their layers, oldest first; one inside another never goes under it. The overlays' dialogs follow.</summary>
    private void DrawRaised()
    {
        // Raised dialogs may hold dialogs of their own, which are lifted in turn.
        for (var done = 0; done < raised.Count;)
        {
            raised.Sort(done, raised.Count - done, RaisedOrder.Instance);
            var next = raised[done++];
            openDialogs.Add(next.Dialog);
            Collect(next.Dialog.gameObject, next.Dialog.gameObject, true, next.Stamp);
        }
    }

    private void Collect(GameObject o, GameObject layerRoot, bool lift, long parentStamp)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o != layerRoot && o.GetComponent<Canvas>() is not null)
        {
            return;
        }

        if (lift && (o != layerRoot || parentStamp == 0) && o.GetComponent<Dialog>() is { } dialog && dialog.IsOpen)
        {
            if (interfaceHidden)
            {
                return;
            }

            raised.Add(new RaisedDialog(dialog, Math.Max(Math.Max(dialog.Stamp, parentStamp), 1), raised.Count));
            return;
        }

        if (!lift && o.GetComponent<Dialog>() is { } overlay && overlay.IsOpen)
        {
            // A dialog of the layers over every dialog (an ad) stays where its layer draws it, above
            // the lifted ones, and is open above them too.
            openDialogs.Add(overlay);
        }

        drawList.Add(o);
        foreach (var child in o.Children)
        {
            Collect(child, layerRoot, lift, parentStamp);
        }
    }

    private readonly record struct DrawLayer(GameObject Root, int Order, int Rank, int Sequence);

    private readonly record struct RaisedDialog(Dialog Dialog, long Stamp, int Found);

    private sealed class RaisedOrder : IComparer<RaisedDialog>
    {
        public static readonly RaisedOrder Instance = new();

        public int Compare(RaisedDialog a, RaisedDialog b) =>
            a.Stamp != b.Stamp ? a.Stamp.CompareTo(b.Stamp) : a.Found.CompareTo(b.Found);
    }
}
