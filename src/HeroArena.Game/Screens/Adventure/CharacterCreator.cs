using HeroArena.Game.Adventure;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>
/// The character creator: a typed name, a figure picked among the models, Create (the character joins the list and
/// is saved) and Exit (saves what was made and goes back to the adventure's landing page).
/// </summary>
public sealed class CharacterCreator : Behaviour
{
    public NameField Field = null!;
    public FigureStage Stage = null!;
    public UiText ModelName = null!;
    public UiText Message = null!;

    public int Model;

    private PlayerSave? created;

    public override void Start() => ShowModel();

    public override void Update()
    {
        if (World.Pointer.KeysDown.Contains("Enter"))
        {
            Create();
        }
        if (Field.Overflowed)
        {
            Tell($"A name has at most {NameField.MostCharacters} characters.", AdventureLook.Refused);
        }
    }

    public void PreviousModel()
    {
        Model = (Model + AdventureModels.All.Count - 1) % AdventureModels.All.Count;
        ShowModel();
    }

    public void NextModel()
    {
        Model = (Model + 1) % AdventureModels.All.Count;
        ShowModel();
    }

    /// <summary>Create: the typed name (spaces at its ends dropped) joins the list with a fresh character.</summary>
    public void Create()
    {
        var name = Field.Text.Trim();
        if (AdventureKeys.NameProblem(name) is { } problem)
        {
            Tell(RefusalOf(problem), AdventureLook.Refused);
            return;
        }
        if (CharacterList.Names(World.Profile).Contains(name, StringComparer.Ordinal))
        {
            Tell($"There is an adventurer called {name} already.", AdventureLook.Refused);
            return;
        }
        var save = new PlayerSave(World.Profile, World.Log, () => World.Device.Now, CharacterItems.Starting(name, Model));
        if (!save.NewCharacter(name))
        {
            Tell($"{name} could not be created.", AdventureLook.Refused);
            return;
        }
        created = save;
        Field.Text = "";
        Tell($"{name} the {AdventureModels.Of(Model).Name} joins the adventurers!", AdventureLook.Done);
    }

    /// <summary>Exit: the character made here is saved, and the landing page opens (the adventure menu when none).</summary>
    public void Leave()
    {
        var handOver = AdventureMenu.HandOver(World);
        if (!handOver.Exit(created ?? new PlayerSave(World.Profile, World.Log, () => World.Device.Now), World.CurrentScreen))
        {
            World.LoadScreen(AdventureMenu.ScreenName);
        }
    }

    /// <summary>What the player reads when a name cannot be stored.</summary>
    public static string RefusalOf(string problem) => problem switch
    {
        "the name is empty" => "Type a name first.",
        "the name holds a control character" => "A name cannot hold control characters.",
        _ when problem.StartsWith("the name holds '", StringComparison.Ordinal) =>
            $"A name cannot hold {problem["the name holds ".Length..]}. Avoid | , % and control characters.",
        _ => "That name cannot be used: " + problem + ".",
    };

    private void ShowModel()
    {
        Stage.Show(Model);
        ModelName.Text = AdventureModels.Of(Model).Name;
    }

    private void Tell(string text, Rgba colour)
    {
        Message.Text = text;
        Message.Color = colour;
    }
}
