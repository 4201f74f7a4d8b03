using System.Numerics;

namespace HeroArena.Desktop.Rendering;

/// <summary>A bar or label placed on the screen this frame: where, and which one of its list.</summary>
internal readonly record struct OverlayItem(Vector2 At, int Index, bool IsBar);
