using System.Globalization;
using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>
/// The grid placement aid, on a flat object with a visual and a collider: the cell under the pointer is marked free
/// or taken, a preview of the placement follows it, and a new press on a free cell places one object there and
/// takes the cell.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class gerenciar_drag : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const string PlacementLog = "Placement Position: ";

    // How far the pointer's ray reaches: the whole arena seen from the camera.
    private const float RayDistance = 500f;

    /// <summary>What a press on a free cell places; the preview under the pointer is one of these too.</summary>
    public ObjectTemplate PlacementTemplate = null!;

    /// <summary>The marker of a free cell under the pointer.</summary>
    public ObjectTemplate FreeCellMarker = null!;

    /// <summary>The marker of a taken cell under the pointer.</summary>
    public ObjectTemplate TakenCellMarker = null!;

    /// <summary>Side of a cell in world units.</summary>
    public float grid = 2f;

    /// <summary>Cells by column and row: 1 = taken.</summary>
    public int[,] usedSpace = new int[0, 0];

    public SceneObject? placementObject;
    public SceneObject? areaObject;

    /// <summary>The pointer was down on the previous tick.</summary>
    public bool mouseClick;

    /// <summary>The last cell under the pointer (column, row).</summary>
    public Vector2 lastPos;

    private Vector2 halfSize;
    private Collider? ownCollider;
    private Camera? mainCamera;

    public override void Start()
    {
        ownCollider = GetComponent<Collider>();
        var visual = GetComponent<ModelVisual>();
        var scale = Transform.LocalScale;
        halfSize = visual is null ? Vector2.Zero : new Vector2(visual.Size.X * scale.X, visual.Size.Z * scale.Z) / 2f;
        var columns = (int)MathF.Ceiling(2f * halfSize.X / grid);
        var rows = (int)MathF.Ceiling(2f * halfSize.Y / grid);
        usedSpace = new int[Math.Max(columns, 0), Math.Max(rows, 0)];
    }

    public override void Update()
    {
        var pointer = World.Pointer;
        // A press is new only when the pointer was up on the tick before, wherever it was; so a press that began
        // elsewhere (on a button, off the grid) never places when it slides onto the grid.
        var held = pointer.IsHeld || pointer.WentDown;
        var newPress = held && !mouseClick && World.Ui.ButtonAt(pointer.Position) is null;
        mouseClick = held;

        if (!CellUnderPointer(out var cx, out var cz, out var centre))
        {
            RemoveMarkers();
            return;
        }
        var taken = usedSpace[cx, cz] == 1;
        var cell = new Vector2(cx, cz);
        if (cell != lastPos || areaObject is null)
        {
            lastPos = cell;
            Remove(ref areaObject);
            areaObject = World.Instantiate(taken ? TakenCellMarker : FreeCellMarker, centre);
        }
        placementObject ??= Preview(World.Instantiate(PlacementTemplate, centre));
        placementObject.Transform.Position = centre;
        if (newPress && !taken)
        {
            World.Log.Line(string.Create(CultureInfo.InvariantCulture, $"{PlacementLog}{cx}, {cz}"));
            usedSpace[cx, cz] = 1;
            World.Instantiate(PlacementTemplate, centre);
        }
    }

    public override void OnDisable() => RemoveMarkers();

    public override void OnDestroy() => RemoveMarkers();

    /// <summary>
    /// The cell of the grid column and row arithmetic: cx = R(R(ex + (hit.x − x) − grid/2) / grid), with halves
    /// rounded to the even number. False when the pointer's ray meets something else first, or when the rounding
    /// lands outside the grid (at its far edges), where nothing happens.
    /// </summary>
    public bool CellUnderPointer(out int cx, out int cz, out Vector3 centre)
    {
        cx = cz = 0;
        centre = default;
        var camera = MainCamera();
        if (camera is null || ownCollider is null)
        {
            return false;
        }
        var ray = camera.ScreenPointToRay(World.Pointer.Position);
        // The grid is hit when nothing solid stands in front of it; other sensors (triggers) do not hide it.
        if (!ownCollider.Raycast(ray, RayDistance, out var hit) ||
            (PhysicsWorld.Of(World).Raycast(ray, RayDistance, out var solid, includeTriggers: false) && solid.Distance < hit.Distance))
        {
            return false;
        }
        var position = Transform.Position;
        cx = CellOf(halfSize.X, hit.Point.X - position.X, grid);
        cz = CellOf(halfSize.Y, hit.Point.Z - position.Z, grid);
        if (cx < 0 || cz < 0 || cx >= usedSpace.GetLength(0) || cz >= usedSpace.GetLength(1))
        {
            return false;
        }
        centre = new Vector3((grid * cx) - halfSize.X + position.X + (grid / 2f), hit.Point.Y,
            (grid * cz) - halfSize.Y + position.Z + (grid / 2f));
        return true;
    }

    /// <summary>
    /// The column (or row) of a point <paramref name="offset"/> from the grid's centre on a grid of half-size
    /// <paramref name="half"/>: R(R(half + offset − grid/2) / grid), R rounding halves to the even number.
    /// </summary>
    public static int CellOf(float half, float offset, float grid) =>
        (int)MathF.Round(MathF.Round(half + offset - (grid / 2f), MidpointRounding.ToEven) / grid, MidpointRounding.ToEven);

    // The preview follows the pointer only: it is not solid, cannot be hit or picked up, and is see-through.
    private static SceneObject Preview(SceneObject preview)
    {
        preview.Name = "placementObject";
        preview.Tag = "Untagged";
        var colliders = new List<Collider>();
        preview.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
        {
            c.Enabled = false;
        }
        var behaviours = new List<Behaviour>();
        preview.GetComponentsInChildren(behaviours);
        foreach (var b in behaviours)
        {
            b.Enabled = false;
        }
        var visuals = new List<ModelVisual>();
        preview.GetComponentsInChildren(visuals);
        foreach (var v in visuals)
        {
            v.Color = v.Color with { A = v.Color.A * 0.45f };
        }
        var bars = new List<WorldBar>();
        preview.GetComponentsInChildren(bars);
        foreach (var bar in bars)
        {
            bar.Visible = false;
        }
        return preview;
    }

    private void RemoveMarkers()
    {
        Remove(ref placementObject);
        Remove(ref areaObject);
    }

    private void Remove(ref SceneObject? obj)
    {
        if (obj is not null && !obj.IsDestroyed)
        {
            World.Destroy(obj);
        }
        obj = null;
    }

    private Camera? MainCamera()
    {
        if (mainCamera is null || mainCamera.Owner.IsDestroyed)
        {
            mainCamera = World.FindOfType<Camera>();
        }
        return mainCamera;
    }
}
