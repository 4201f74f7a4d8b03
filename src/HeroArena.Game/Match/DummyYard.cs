using System.Globalization;
using HeroArena.Game.Content;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The training match's dummies button: it switches the grid aid over the player's half on and off, shows how many
/// dummies stand, and switches the grid off once the most allowed stand (it is offered again when one breaks).
/// </summary>
public sealed class DummyYard : Behaviour
{
    public const string Operation = "bonecos";

    public UiButton Button = null!;
    public UiText Label = null!;

    /// <summary>The line that tells what to do while the grid is on.</summary>
    public SceneObject Hint = null!;

    /// <summary>Builds a fresh grid aid, so that every round of placing starts from an empty grid.</summary>
    public Func<World, SceneObject> BuildGrid = TrainingDummies.BuildGrid;

    private readonly List<SceneObject> standing = [];
    private SceneObject? grid;
    private int shownCount = -1;
    private bool shownOn;

    public bool GridOn => grid is { IsDestroyed: false };

    /// <summary>The number of dummies on the arena.</summary>
    public int Standing
    {
        get
        {
            standing.Clear();
            World.FindAllWithTag(enemycontroller.RespawnTag, standing);
            return standing.Count;
        }
    }

    /// <summary>Button handler: grid on (when a dummy may still be placed) or off.</summary>
    public void ToggleGrid()
    {
        if (GridOn)
        {
            SwitchOff();
        }
        else if (Standing < TrainingDummies.Most)
        {
            grid = BuildGrid(World);
        }
    }

    public override void Update()
    {
        var count = Standing;
        if (GridOn && count >= TrainingDummies.Most)
        {
            SwitchOff();
        }
        if (count == shownCount && GridOn == shownOn)
        {
            return;
        }
        shownCount = count;
        shownOn = GridOn;
        Label.Text = shownOn
            ? "Done"
            : string.Create(CultureInfo.InvariantCulture, $"Dummies {count}/{TrainingDummies.Most}");
        Button.Interactable = shownOn || count < TrainingDummies.Most;
        Hint.SetActive(shownOn);
    }

    private void SwitchOff()
    {
        if (grid is not null && !grid.IsDestroyed)
        {
            grid.SetActive(false);
            World.Destroy(grid);
        }
        grid = null;
    }
}
