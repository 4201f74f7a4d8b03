/*
 * Builds the creator's widgets around one CharacterCreator, which takes the typed name, the chosen
 * figure and the messages from there. The stage and the creator are made first, since the creator
 * holds the stage and the buttons call the creator. Field, Message and ModelName have to be set
 * here before its Start and Update run, as those use them without a null check.
 */
using System.Numerics;
using HeroArena.Game.Adventure;
using HeroArena.Game.Content;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>
/// "MainMenu_creator", the character creator: a name typed on the keyboard, a figure picked with the arrows on its
/// pedestal, Create, and Exit back to the adventure's landing page.
/// </summary>
public static class CharacterCreatorScreen
{
    /// <summary>
    /// Shares the menu's constant, so the name its New button loads cannot drift from this one.
    /// </summary>
    public const string Name = AdventureMenu.CreatorScreen;

    public static void Build(World world, ShellSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var stage = FigureStage.Build(world, new Vector2(270f, 690f), 0.8f);
        var creator = world.CreateObject("MainMenu_creator").AddComponent(new CharacterCreator { Stage = stage });
        var safe = AdventureFrame.Build(world, settings, "criador", "New adventurer", 34f, "sair", "Exit", creator.Leave);

        Text(safe, "nome_titulo", "Name", TopLeft, new Vector2(80f, 132f), new Vector2(120f, 26f), 20f, AdventureLook.Soft, bold: true,
            align: TextAlign.Left);
        var box = Panel(safe, "nome", Top, new Vector2(0f, 182f), new Vector2(460f, 58f), AdventureLook.Slot, 0.2f, AdventureLook.Teal, 2f);
        var shown = Text(box, "nome_campo", "", Center, new Vector2(0f, 0f), new Vector2(430f, 44f), 28f, Rgba.White, bold: true,
            align: TextAlign.Left);
        // The field shows its text through this widget, and Create reads the name from the field
        // and empties it after success.
        var field = box.AddComponent(new NameField { Shown = shown });
        creator.Field = field;
        Text(safe, "nome_dica", "Type on the keyboard; Enter creates.", Top, new Vector2(0f, 230f), new Vector2(460f, 24f), 16f,
            AdventureLook.Soft);
        var message = Text(safe, "mensagem", "", Top, new Vector2(0f, 276f), new Vector2(480f, 50f), 19f, AdventureLook.Soft, bold: true);
        // Refusals can quote a name or a long rule, so the text may run over more than one line.
        message.Wrap = true;
        creator.Message = message;

        Text(safe, "modelo_titulo", "Look", Top, new Vector2(0f, 334f), new Vector2(200f, 26f), 20f, AdventureLook.Soft, bold: true);
        // The arrows go round: from model 0 this one leads to the last model, and the other leads
        // from the last back to 0.
        Button(safe, "modelo_anterior", "<", TopLeft, new Vector2(70f, 560f), new Vector2(72f, 72f), AdventureLook.Teal, "anterior",
            creator.PreviousModel, 40f);
        Button(safe, "modelo_seguinte", ">", TopLeft, new Vector2(470f, 560f), new Vector2(72f, 72f), AdventureLook.Teal, "seguinte",
            creator.NextModel, 40f);
        var model = Panel(safe, "modelo", Top, new Vector2(0f, 760f), new Vector2(220f, 44f), AdventureLook.Band, 0.4f, Palette.Gold, 2f);
        // Left empty because ShowModel writes the name at Start and after each arrow press.
        creator.ModelName = Label(model, "modelo_nome", "", 24f, Palette.Gold, bold: true);

        // Runs the same Create as the Enter key, so both check the name alike.
        Button(safe, "criar", "Create", Bottom, new Vector2(0f, -96f), new Vector2(300f, 72f), Palette.Verde, "criar", creator.Create, 34f);
    }
}
