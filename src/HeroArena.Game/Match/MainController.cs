using System.Collections;
using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The placement controller: creates a played card's unit group under the pointer, drags it over
/// the ground, tests it against the arena rectangle and the no-deploy zones, and on release leaves
/// it on the arena or removes it.
/// </summary>
public sealed class MainController : Behaviour
{
    public const string ResourceFolder = "Enviro/";
    public const string WrongPlaceMessage = "You can not attack in this area!";

    public static MainController? instance { get => MatchState.Current.Placement; set => MatchState.Current.Placement = value; }

    /// <summary>Placement phase: 1 no drag running, 2 dragging.</summary>
    public static int checando { get => MatchState.Current.PlacementPhase; set => MatchState.Current.PlacementPhase = value; }

    public static int estagio { get => MatchState.Current.PlacementStage; set => MatchState.Current.PlacementStage = value; }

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
        instance = this;
        errorText.Text = "";
    }

    public override void Start()
    {
        checando = 1;
        estagio = 0;
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public override void Update()
    {
        isOverlap = colidir_over.teste;
        if (isSpawned)
        {
            DragStep();
        }
    }

    /// <summary>Creates the unit group of a card type ("p1_hero" + code) under the pointer.</summary>
    public void SpawnBuilding(string type)
    {
        var template = World.Resources.Load(ResourceFolder + type);
        if (template is null)
        {
            // The card has been paid already; without a template there is nothing to place.
            World.Log.Line($"No unit template \"{ResourceFolder}{type}\"; nothing was placed.");
            return;
        }
        var spawned = World.Instantiate(template, Vector3.Zero);
        spawned.AddComponent(new CollisionCheck());
        var point = PointerAtCameraDepth();
        spawned.Transform.LocalPosition = new Vector3(point.X, 0f, point.Z);
        building = spawned;
        isSpawned = true;
        valorspawn = 9;
    }

    /// <summary>Releases the dragged group: placed when valid, removed otherwise.</summary>
    public void soltar()
    {
        isSpawned = false;
        if (isWrongplace || isOverlap)
        {
            if (isReplaced)
            {
                isPlaced = true;
                isReplaced = false;
                if (building is not null)
                {
                    building.Transform.Position = oldPos;
                }
            }
            else if (UIController.instance is { } ui)
            {
                ui.EnableScrollUI();
            }
            else
            {
                DestroyCurrentBuilding();
            }
            errorText.Text = "";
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

    /// <summary>Removes the dragged group if it is still there.</summary>
    public void DestroyCurrentBuilding()
    {
        if (building is not null && !building.IsDestroyed)
        {
            World.Destroy(building);
        }
        building = null;
        isSpawned = false;
    }

    /// <summary>Whether a group at this position and scale lies outside the arena rectangle.</summary>
    public static bool IsOutOfArea(Vector3 position, Vector3 scale, int width, int height)
    {
        var w = width / 2;
        var h = height / 2;
        var x = position.X;
        var z = position.Z;
        return (x + (scale.X / 2) > w && x > 0) || (x - (scale.X / 2) < -w && x < 0) ||
            (z + (scale.Z / 2) > h && z > 0) || (z - (scale.Z / 2) < -h && z < 0);
    }

    private void DragStep()
    {
        if (building is null || building.IsDestroyed)
        {
            return;
        }
        checando = 2;
        valorspawn = 3;
        movingGO = building;
        isWrongplace = FollowPointer(movingGO, MainCamera(), World.Pointer.Position, Width, Height);
        SetMessage(isWrongplace || isOverlap ? WrongPlaceMessage : "");
        building.Transform.Position = movingGO.Transform.Position;
    }

    /// <summary>
    /// The drag step both placement controllers share: moves the object to where the pointer's ray meets the ground
    /// (it stays put when the ray runs parallel to the ground or meets it behind the camera) and tells whether it
    /// now lies outside the arena rectangle.
    /// </summary>
    public static bool FollowPointer(SceneObject moving, Camera? camera, Vector2 pointer, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(moving);
        if (camera is not null)
        {
            var ray = camera.ScreenPointToRay(pointer);
            var denominator = Vector3.Dot(Vector3.UnitY, ray.Direction);
            if (MathF.Abs(denominator) > 1e-6f)
            {
                var distance = -Vector3.Dot(Vector3.UnitY, ray.Origin) / denominator;
                if (distance > 0)
                {
                    moving.Transform.Position = ray.At(distance);
                }
            }
        }
        return IsOutOfArea(moving.Transform.Position, moving.Transform.LocalScale, width, height);
    }

    private void SetMessage(string text)
    {
        errorText.Text = text;
    }

    private IEnumerator ObjectPlaced()
    {
        yield return new WaitSeconds(0.1f);
        isPlaced = false;
        checando = 1;
        valorspawn = 5;
        StartSequence(Settled());
    }

    private IEnumerator Settled()
    {
        yield return new WaitSeconds(1.9f);
        valorspawn = 0;
    }

    private Vector3 PointerAtCameraDepth() => PointerAtCameraDepth(MainCamera(), World.Pointer.Position);

    /// <summary>The pointer's point on the camera's view at the depth of the world origin's plane z = 0.</summary>
    public static Vector3 PointerAtCameraDepth(Camera? camera, Vector2 pointer)
    {
        if (camera is null)
        {
            return Vector3.Zero;
        }
        var ray = camera.ScreenPointToRay(pointer);
        var depth = -camera.EyePosition.Z;
        var along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
        return along > 1e-6f ? ray.Origin + (ray.Direction * (depth / along)) : camera.EyePosition;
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
