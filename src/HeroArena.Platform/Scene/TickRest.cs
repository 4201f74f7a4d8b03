namespace HeroArena.Platform.Scene;

/// <summary>Why a behaviour is passed over in the world's tick; none: it ticks.</summary>
[Flags]
internal enum TickRest : byte
{
    None = 0,

    /// <summary>Its object is switched off in the hierarchy.</summary>
    ObjectOff = 1,

    /// <summary>It is switched off itself.</summary>
    Disabled = 2,

    /// <summary>Started, and nothing to do until woken: no Update of its own, or it asked to rest.</summary>
    Idle = 4,

    /// <summary>Its object has been removed.</summary>
    Removed = 8,

    /// <summary>Not yet put on an object.</summary>
    NotAdded = 16,
}
