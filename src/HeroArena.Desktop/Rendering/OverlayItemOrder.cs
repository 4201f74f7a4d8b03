namespace HeroArena.Desktop.Rendering;

/// <summary>Top of the screen first (farther from the camera); ties in a fixed order so nothing flickers.</summary>
internal sealed class OverlayItemOrder : IComparer<OverlayItem>
{
    public int Compare(OverlayItem a, OverlayItem b)
    {
        var byY = a.At.Y.CompareTo(b.At.Y);
        if (byY != 0)
        {
            return byY;
        }
        var byKind = a.IsBar.CompareTo(b.IsBar);
        return byKind != 0 ? byKind : a.Index.CompareTo(b.Index);
    }
}
