using System.Collections;
using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The re-placement controller: a press on an object tagged "Respawn" picks it up, the object follows the pointer
/// through the same drag step as a played card, and on release it stays at its new place or, when that place is
/// outside the arena or overlaps another object, goes back to where it came from.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class enemycontroller : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string RespawnTag = "Respawn";
    public const string OutsideMessage = "Warning! You cannot place building outside the grass";
    public const string OverlapMessage = "Warning! Overlapping with another Object.";

    // How far a pick-up ray reaches: the whole arena seen from the camera.
    private const float PickDistance = 500f;

    /// <summary>Never set: nothing reaches this controller through a class-wide link.</summary>
    public static enemycontroller? instance { get => MatchState.Current.Replacer; set => MatchState.Current.Replacer = value; }

    public static int estagio { get => MatchState.Current.ReplacerStage; set => MatchState.Current.ReplacerStage = value; }

    public UiText errorText = null!;
    public bool isOverlap;
    public bool isSpawned;
    public bool isPlaced;
    public bool isReplaced;
    public bool isWrongplace;
    public int Width = 100;
    public int Height = 100;
    public SceneObject? movingGO;
    public SceneObject? building;
    public Vector3 oldPos;
    public Vector3 newPos;
    public int valorspawn;

    private Camera? mainCamera;

    public override void Awake()
    {
        errorText.Text = "";
    }

    public override void Start() => estagio = 0;

    public override void Update()
    {
        var pointer = World.Pointer;
        if (pointer.WentDown && !isPlaced && !isSpawned && !CardPlacementBusy() && World.Ui.ButtonAt(pointer.Position) is null)
        {
            PickUp();
        }
        if (isSpawned)
        {
            DragStep();
            if (pointer.WentUp)
            {
                soltar();
            }
        }
    }

    /// <summary>Creates an object from the resource folder under the pointer, like the card placement does.</summary>
    public void SpawnBuilding(string type)
    {
        var template = World.Resources.Load(MainController.ResourceFolder + type);
        if (template is null)
        {
            World.Log.Line($"No unit template \"{MainController.ResourceFolder}{type}\"; nothing was placed.");
            return;
        }
        var spawned = World.Instantiate(template, Vector3.Zero);
        spawned.AddComponent(new CollisionCheck { Report = Overlap });
        var point = MainController.PointerAtCameraDepth(MainCamera(), World.Pointer.Position);
        spawned.Transform.LocalPosition = new Vector3(point.X, 0f, point.Z);
        building = spawned;
        isSpawned = true;
        valorspawn = 9;
    }

    /// <summary>Releases the dragged object: it stays when the place is valid, else it goes back.</summary>
    public void soltar()
    {
        isSpawned = false;
        if (isWrongplace || isOverlap)
        {
            if (isReplaced)
            {
                isPlaced = true;
                isReplaced = false;
                if (building is not null && !building.IsDestroyed)
                {
                    building.Transform.Position = oldPos;
                }
            }
            else
            {
                // An object of its own making is removed; the card placement's group is not this controller's.
                DestroyCurrentBuilding();
            }
            SetMessage("");
            isWrongplace = false;
        }
        else
        {
            isPlaced = true;
            isReplaced = false;
            if (building?.GetComponent<CollisionCheck>() is { } sensor)
            {
                sensor.Remove();
            }
            building = null;
        }
        StartSequence(ObjectPlaced());
    }

    /// <summary>Removes the dragged object if it is still there.</summary>
    public void DestroyCurrentBuilding()
    {
        if (building is not null && !building.IsDestroyed)
        {
            World.Destroy(building);
        }
        building = null;
        isSpawned = false;
    }

    // A press on an object tagged "Respawn" picks it up; sensors (triggers) do not stand in the way.
    private void PickUp()
    {
        var camera = MainCamera();
        if (camera is null)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(World.Pointer.Position);
        if (!PhysicsWorld.Of(World).Raycast(ray, PickDistance, out var hit, includeTriggers: false) || hit.Object.Tag != RespawnTag)
        {
            return;
        }
        var picked = hit.Object;
        isReplaced = true;
        isSpawned = true;
        oldPos = picked.Transform.Position;
        building = picked;
        // An object put back once keeps its sensor; a second one would report the same contacts twice.
        if (picked.GetComponent<CollisionCheck>() is { } sensor)
        {
            sensor.Restart(Overlap);
        }
        else
        {
            picked.AddComponent(new CollisionCheck { Report = Overlap });
        }
        var point = MainController.PointerAtCameraDepth(camera, World.Pointer.Position);
        picked.Transform.Position = new Vector3(point.X, 0f, point.Z);
    }

    // The card placement's drag step, without its placement phase: this controller leaves it alone.
    private void DragStep()
    {
        if (building is null || building.IsDestroyed)
        {
            return;
        }
        valorspawn = 3;
        movingGO = building;
        isWrongplace = MainController.FollowPointer(movingGO, MainCamera(), World.Pointer.Position, Width, Height);
        SetMessage(isWrongplace ? OutsideMessage : isOverlap ? OverlapMessage : "");
        building.Transform.Position = movingGO.Transform.Position;
    }

    private void Overlap(bool overlapping) => isOverlap = overlapping;

    // A played card being dragged owns the pointer until it is dropped, and its drop is not a pick-up either.
    private static bool CardPlacementBusy() => MainController.instance is { isSpawned: true } or { isPlaced: true };

    private void SetMessage(string text)
    {
        errorText.Text = text;
    }

    private IEnumerator ObjectPlaced()
    {
        yield return new WaitSeconds(0.1f);
        isPlaced = false;
        valorspawn = 5;
        StartSequence(Settled());
    }

    private IEnumerator Settled()
    {
        yield return new WaitSeconds(1.9f);
        valorspawn = 0;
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
