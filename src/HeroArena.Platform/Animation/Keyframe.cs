/*
 * Pairs a moment with a vector value, immutable once made.
 */
using System.Numerics;

namespace HeroArena.Platform.Animation;

/// <summary>
/// Two are equal only when both members match.
/// </summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
