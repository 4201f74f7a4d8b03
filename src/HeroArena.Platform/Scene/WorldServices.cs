using HeroArena.Platform.Audio;
using HeroArena.Platform.Device;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Settings;

namespace HeroArena.Platform.Scene;

/// <summary>What a host hands to the world: the seed, the clock start and the device services.</summary>
public sealed record WorldServices
{
    public long Seed { get; init; } = 1;

    public DateTime ClockStart { get; init; } = new(2026, 1, 1, 12, 0, 0);

    public IProfileStore Profile { get; init; } = new MemoryProfileStore();

    public ILog Log { get; init; } = new ConsoleLog();

    public INetwork Network { get; init; } = new OfflineNetwork();

    public IAudioService Audio { get; init; } = new SilentAudio();

    public GameSettings Settings { get; init; } = new();
}
