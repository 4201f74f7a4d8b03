/*
 * Tests two kinds of upright shape against each other and against rays: boxes turned only about
 * the vertical axis, and round shapes, which are a vertical segment (a point when HalfSegment is
 * zero) thickened by a radius. Overlap picks a routine by the pair of kinds, and Raycast splits
 * the same way. Box routines move the question into the box's own frame with ToLocal, whose
 * Vector2 carries local Z in its Y, and turn results back with ToWorld. Nothing is stored between
 * calls; answers leave through out and ref parameters, and count only when the method returns
 * true.
 */
using System.Numerics;

namespace HeroArena.Platform.Physics;

/// <summary>Overlap, push-out and ray tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Shortest separation that is still divided by to get a direction; below it the quotient would
    /// be noise or NaN, so a fixed or nearest-face direction is used.
    /// </summary>
    private const float Tiny = 1e-6f;

    /// <summary>
    /// Whether two shapes touch (closer than <paramref name="margin"/> counts). The normal points from
    /// <paramref name="b"/> towards <paramref name="a"/>; depth is the overlap (negative inside the margin).
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, float margin, out Vector3 point, out Vector3 normal, out float depth)
    {
        if (!a.IsBox && !b.IsBox)
        {
            return RoundRound(a, b, margin, out point, out normal, out depth);
        }
        if (!a.IsBox)
        {
            return RoundBox(a, b, margin, out point, out normal, out depth);
        }
        if (!b.IsBox)
        {
            var hit = RoundBox(b, a, margin, out point, out normal, out depth);
            // RoundBox takes the round shape first, so here its normal points from a to b; the
            // flip restores the promised direction. Point and depth hold for either order.
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, margin, out point, out normal, out depth);
    }

    /// <summary>Whether a ball meets a shape (touching counts): the distance test alone, for queries.</summary>
    public static bool SphereTouches(Vector3 center, float radius, in WorldShape s)
    {
        float dx, dy, dz, reach;
        if (s.IsBox)
        {
            var l = s.ToLocal(center.X - s.Center.X, center.Z - s.Center.Z);
            // Each axis keeps only the part of the offset beyond the box, zero when within it.
            // With a half size of 1, a centre at local X 1.5 gives dx 0.5, which a radius of 0.5
            // just touches.
            dx = MathF.Max(MathF.Abs(l.X) - s.HalfSize.X, 0f);
            dz = MathF.Max(MathF.Abs(l.Y) - s.HalfSize.Z, 0f);
            dy = MathF.Max(MathF.Abs(center.Y - s.Center.Y) - s.HalfSize.Y, 0f);
            reach = radius;
        }
        else
        {
            dx = center.X - s.Center.X;
            dz = center.Z - s.Center.Z;
            // Height counts only past the segment's end, so this is the distance to the other
            // shape's axis and the two radii add up to the reach.
            dy = MathF.Max(MathF.Abs(center.Y - s.Center.Y) - s.HalfSegment, 0f);
            reach = radius + s.Radius;
        }
        return (dx * dx) + (dy * dy) + (dz * dz) <= reach * reach;
    }

    /// <summary>
    /// Both segments are vertical, so their shortest distance splits into a horizontal offset and a
    /// height gap, and no general segment-to-segment solve is needed.
    /// </summary>
    private static bool RoundRound(in WorldShape a, in WorldShape b, float margin, out Vector3 point, out Vector3 normal, out float depth)
    {
        float aLo = a.Center.Y - a.HalfSegment, aHi = a.Center.Y + a.HalfSegment;
        float bLo = b.Center.Y - b.HalfSegment, bHi = b.Center.Y + b.HalfSegment;
        float dy, by;
        if (aLo > bHi)
        {
            // The gap is signed, positive when a is above and negative when below, so the normal
            // built from it points towards a.
            dy = aLo - bHi;
            by = bHi;
        }
        else if (aHi < bLo)
        {
            dy = aHi - bLo;
            by = bLo;
        }
        else
        {
            // Segments sharing some height have no vertical gap; the contact height is the middle
            // of the shared span. Spans 0 to 2 and 1 to 3 give 1.5.
            dy = 0f;
            by = (MathF.Max(aLo, bLo) + MathF.Min(aHi, bHi)) * 0.5f;
        }
        var d = new Vector3(a.Center.X - b.Center.X, dy, a.Center.Z - b.Center.Z);
        var length = d.Length();
        var reach = a.Radius + b.Radius;
        if (length > reach + margin)
        {
            point = default;
            normal = default;
            depth = 0f;
            return false;
        }
        // Shapes on one axis have no direction between them: push along +X.
        normal = length > Tiny ? d / length : Vector3.UnitX;
        // Radii of 0.5 each and a length of 1.02 give -0.02: a hit only if the margin is at least
        // that wide.
        depth = reach - length;
        // The point lies on b's surface, since by is a height on b's segment.
        point = new Vector3(b.Center.X, by, b.Center.Z) + (normal * b.Radius);
        return true;
    }

    /// <summary>
    /// Finds the gap between the round shape's axis and the box in the box's frame. A real gap
    /// gives the normal directly; without one, the nearest face decides.
    /// </summary>
    private static bool RoundBox(in WorldShape a, in WorldShape box, float margin, out Vector3 point, out Vector3 normal, out float depth)
    {
        var l = box.ToLocal(a.Center.X - box.Center.X, a.Center.Z - box.Center.Z);
        var h = box.HalfSize;
        var qx = Math.Clamp(l.X, -h.X, h.X);
        var qz = Math.Clamp(l.Y, -h.Z, h.Z);
        // Boxes never tilt, so heights only need shifting by the box's centre, not turning.
        var lo = a.Center.Y - a.HalfSegment - box.Center.Y;
        var hi = a.Center.Y + a.HalfSegment - box.Center.Y;
        float dy, qy;
        if (lo > h.Y)
        {
            dy = lo - h.Y;
            qy = h.Y;
        }
        else if (hi < -h.Y)
        {
            dy = hi + h.Y;
            qy = -h.Y;
        }
        else
        {
            dy = 0f;
            qy = (MathF.Max(lo, -h.Y) + MathF.Min(hi, h.Y)) * 0.5f;
        }
        var d = new Vector3(l.X - qx, dy, l.Y - qz);
        var length = d.Length();
        Vector3 localNormal;
        Vector3 localPoint;
        // Only this branch can miss: an axis touching or inside the box overlaps whatever the
        // margin.
        if (length > Tiny)
        {
            if (length > a.Radius + margin)
            {
                point = default;
                normal = default;
                depth = 0f;
                return false;
            }
            localNormal = d / length;
            localPoint = new Vector3(qx, qy, qz);
            depth = a.Radius - length;
        }
        else
        {
            // The axis runs inside the box: leave by the nearest face.
            var px = h.X - MathF.Abs(l.X);
            var pz = h.Z - MathF.Abs(l.Y);
            // Vertical exits must clear the whole segment: up lifts its lower end to the top face,
            // down drops its upper end to the bottom face. With h.Y 1, lo 0.5 and hi 2.5 they are
            // 0.5 and 3.5.
            var up = h.Y - lo;
            var down = hi + h.Y;
            var sx = l.X < 0 ? -1f : 1f;
            var sz = l.Y < 0 ? -1f : 1f;
            // Ties go to X, then Z, then up, so equal distances give a repeatable normal.
            if (px <= pz && px <= up && px <= down)
            {
                localNormal = new Vector3(sx, 0, 0);
                localPoint = new Vector3(sx * h.X, qy, l.Y);
                // The axis must reach the face and then go a radius further. With h.X 1, l.X 0.8
                // and radius 0.5 the depth is 0.7, which puts the axis at 1.5.
                depth = px + a.Radius;
            }
            else if (pz <= up && pz <= down)
            {
                localNormal = new Vector3(0, 0, sz);
                localPoint = new Vector3(l.X, qy, sz * h.Z);
                depth = pz + a.Radius;
            }
            else if (up <= down)
            {
                localNormal = Vector3.UnitY;
                localPoint = new Vector3(l.X, h.Y, l.Y);
                depth = up + a.Radius;
            }
            else
            {
                localNormal = -Vector3.UnitY;
                localPoint = new Vector3(l.X, -h.Y, l.Y);
                depth = down + a.Radius;
            }
        }
        // The normal is only turned, while the point also needs the box's centre added.
        normal = box.ToWorld(localNormal);
        point = box.Center + box.ToWorld(localPoint);
        return true;
    }

    /// <summary>
    /// Separating-axis test. As both boxes stand upright, the vertical and the four horizontal side
    /// directions are enough; the axis with the least overlap gives normal and depth.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 point, out Vector3 normal, out float depth)
    {
        // The contact point is the midpoint of the centres, whichever axis wins below.
        point = (a.Center + b.Center) * 0.5f;
        var yOverlap = MathF.Min(a.Top, b.Top) - MathF.Max(a.Bottom, b.Bottom);
        normal = a.Center.Y >= b.Center.Y ? Vector3.UnitY : -Vector3.UnitY;
        // The vertical axis is the first candidate and keeps ties, as later axes must be strictly
        // smaller. A miss can leave values in the out parameters, so read them only after true.
        depth = yOverlap;
        if (yOverlap < -margin)
        {
            return false;
        }
        // Separating axes in the horizontal plane: the two sides of each box.
        var dx = a.Center.X - b.Center.X;
        var dz = a.Center.Z - b.Center.Z;
        // Unit vectors in the ground plane, with world Z in Y: the local X and Z directions of
        // each box.
        Span<Vector2> axes =
        [
            new(a.Cos, -a.Sin), new(a.Sin, a.Cos),
            new(b.Cos, -b.Sin), new(b.Sin, b.Cos),
        ];
        foreach (var n in axes)
        {
            // Half the width of a's footprint as seen along n. On its own X axis this is
            // HalfSize.X; a box with half sizes of 1 seen at 45 degrees gives about 1.41.
            var ra = (a.HalfSize.X * MathF.Abs((a.Cos * n.X) - (a.Sin * n.Y))) + (a.HalfSize.Z * MathF.Abs((a.Sin * n.X) + (a.Cos * n.Y)));
            var rb = (b.HalfSize.X * MathF.Abs((b.Cos * n.X) - (b.Sin * n.Y))) + (b.HalfSize.Z * MathF.Abs((b.Sin * n.X) + (b.Cos * n.Y)));
            var dist = (dx * n.X) + (dz * n.Y);
            var overlap = ra + rb - MathF.Abs(dist);
            if (overlap < -margin)
            {
                return false;
            }
            // A gap within the margin is negative and so beats a real overlap, which makes the
            // normal follow the separation.
            if (overlap < depth)
            {
                depth = overlap;
                // dist runs from b to a along n, so its sign turns the normal towards a.
                var s = dist < 0 ? -1f : 1f;
                normal = new Vector3(n.X * s, 0, n.Y * s);
            }
        }
        return true;
    }

    /// <summary>
    /// How far and which way a character's round shape must slide in the horizontal plane to stop
    /// overlapping <paramref name="other"/>. Shapes count as upright columns here; shapes that
    /// only share a level (one standing on the other) do not push.
    /// </summary>
    public static bool HorizontalPush(in WorldShape self, in WorldShape other, out Vector2 direction, out float distance)
    {
        direction = default;
        distance = 0f;
        var shared = MathF.Min(self.Top, other.Top) - MathF.Max(self.Bottom, other.Bottom);
        // Feet at height 2 on a top at height 2 share nothing and must not be pushed sideways off
        // it; the small allowance absorbs rounding.
        if (shared <= 1e-4f)
        {
            return false;
        }
        if (!other.IsBox)
        {
            var d = new Vector2(self.Center.X - other.Center.X, self.Center.Z - other.Center.Z);
            var length = d.Length();
            var pen = self.Radius + other.Radius - length;
            // Overlaps this slight count as none, so a shape already pushed out is not nudged
            // again over rounding.
            if (pen <= 1e-5f)
            {
                return false;
            }
            direction = length > Tiny ? d / length : Vector2.UnitX;
            distance = pen;
            return true;
        }
        var l = other.ToLocal(self.Center.X - other.Center.X, self.Center.Z - other.Center.Z);
        var h = other.HalfSize;
        // Nearest footprint point to the centre; e is zero when the centre is over the box.
        var q = new Vector2(Math.Clamp(l.X, -h.X, h.X), Math.Clamp(l.Y, -h.Z, h.Z));
        var e = l - q;
        var el = e.Length();
        Vector2 local;
        if (el > Tiny)
        {
            var pen = self.Radius - el;
            if (pen <= 1e-5f)
            {
                return false;
            }
            local = e / el;
            distance = pen;
        }
        else
        {
            // The centre is over the footprint, so leave by the nearer side, never by height. With
            // h.X 2, l.X 1.5 and radius 0.4 the push is 0.9, ending at 2.4.
            var px = h.X - MathF.Abs(l.X);
            var pz = h.Z - MathF.Abs(l.Y);
            if (px <= pz)
            {
                local = new Vector2(l.X < 0 ? -1f : 1f, 0f);
                distance = px + self.Radius;
            }
            else
            {
                local = new Vector2(0f, l.Y < 0 ? -1f : 1f);
                distance = pz + self.Radius;
            }
        }
        // Turning keeps the length, so direction stays a unit vector and self moves by direction
        // times distance.
        var w = other.ToWorld(new Vector3(local.X, 0f, local.Y));
        direction = new Vector2(w.X, w.Z);
        return true;
    }

    /// <summary>Whether a point of the horizontal plane lies over (or under) a box's footprint.</summary>
    public static bool OverFootprint(in WorldShape box, float x, float z)
    {
        var l = box.ToLocal(x - box.Center.X, z - box.Center.Z);
        // Points exactly on the edge count as over the box; height is ignored.
        return MathF.Abs(l.X) <= box.HalfSize.X && MathF.Abs(l.Y) <= box.HalfSize.Z;
    }

    /// <summary>
    /// Where a ray (unit direction) first enters a shape. A ray that starts inside a shape does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.IsBox)
        {
            return RayBox(s, origin, direction, maxDistance, ref distance, ref normal);
        }
        var lo = new Vector3(s.Center.X, s.Center.Y - s.HalfSegment, s.Center.Z);
        var hi = new Vector3(s.Center.X, s.Center.Y + s.HalfSegment, s.Center.Z);
        var closestY = Math.Clamp(origin.Y, lo.Y, hi.Y);
        // A start on the surface counts as inside too. Later steps rely on this: from outside, the
        // nearer root is the entry.
        if (Vector3.DistanceSquared(origin, new Vector3(s.Center.X, closestY, s.Center.Z)) <= s.Radius * s.Radius)
        {
            return false;
        }
        // Infinity means no hit so far. The side and both caps compete for the smallest distance,
        // and infinity stays above any finite maxDistance.
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        if (s.HalfSegment > 0)
        {
            // The side of the column between the two end caps.
            var ox = origin.X - s.Center.X;
            var oz = origin.Z - s.Center.Z;
            var a = (direction.X * direction.X) + (direction.Z * direction.Z);
            // A nearly vertical ray cannot enter through the side, and dividing by a would blow
            // up; the caps handle it.
            if (a > 1e-12f)
            {
                var b = (ox * direction.X) + (oz * direction.Z);
                var c = (ox * ox) + (oz * oz) - (s.Radius * s.Radius);
                var disc = (b * b) - (a * c);
                if (disc >= 0)
                {
                    var t = (-b - MathF.Sqrt(disc)) / a;
                    var y = origin.Y + (direction.Y * t);
                    // The quadratic describes an endless column, so hits beyond the segment's ends
                    // are dropped and left to the caps.
                    if (t >= 0 && y >= lo.Y && y <= hi.Y)
                    {
                        best = t;
                        var p = origin + (direction * t);
                        bestNormal = new Vector3(p.X - s.Center.X, 0, p.Z - s.Center.Z) / s.Radius;
                    }
                }
            }
            // Whole balls are tested, yet the half buried in the column cannot win: a ray from
            // outside meets the outer surface sooner.
            RaySphere(hi, s.Radius, origin, direction, ref best, ref bestNormal);
        }
        RaySphere(lo, s.Radius, origin, direction, ref best, ref bestNormal);
        if (best > maxDistance)
        {
            return false;
        }
        distance = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>
    /// Needs a unit direction, as the quadratic's leading factor is taken as 1. It lowers best only
    /// for a nearer hit. A ball 10 ahead with radius 2 gives b -10, c 96, disc 4 and t 8.
    /// </summary>
    private static void RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float best, ref Vector3 normal)
    {
        var oc = origin - center;
        var b = Vector3.Dot(oc, direction);
        var c = oc.LengthSquared() - (radius * radius);
        var disc = (b * b) - c;
        if (disc < 0)
        {
            return;
        }
        var t = -b - MathF.Sqrt(disc);
        if (t >= 0 && t < best)
        {
            best = t;
            normal = Vector3.Normalize(origin + (direction * t) - center);
        }
    }

    /// <summary>
    /// Slab test in the box's frame: the ray is inside the box while it is between all three pairs
    /// of faces, from the latest entry to the earliest exit.
    /// </summary>
    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, ref float distance, ref Vector3 normal)
    {
        var rel = origin - s.Center;
        var lo2 = s.ToLocal(rel.X, rel.Z);
        // The direction is turned like the origin; its length is unchanged, so distances found
        // here hold in the world.
        var ld2 = s.ToLocal(direction.X, direction.Z);
        var o = new Vector3(lo2.X, rel.Y, lo2.Y);
        var d = new Vector3(ld2.X, direction.Y, ld2.Y);
        var h = s.HalfSize;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z)
        {
            return false;
        }
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var face = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            var ha = h[axis];
            // Parallel to these faces, the ray is either between them all along, which sets no
            // limit, or never.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (MathF.Abs(oa) > ha)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            if (t1 > enter)
            {
                enter = t1;
                face = Vector3.Zero;
                // A ray moving towards plus enters through the minus face, so the normal opposes
                // its motion on this axis.
                face[axis] = da > 0 ? -1f : 1f;
            }
            leave = MathF.Min(leave, t2);
        }
        // Starts inside were ruled out above, so a negative entry means the box is behind. From -5
        // along +X with a half size of 1, entry is 4 and exit 6.
        if (enter > leave || enter < 0 || enter > maxDistance)
        {
            return false;
        }
        distance = enter;
        normal = s.ToWorld(face);
        return true;
    }
}
