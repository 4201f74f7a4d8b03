using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>
/// The arena list: colours the unlocked arenas, marks the selected one with its glow and selects an arena. While the
/// list is open and an arena is unlocked it holds the arena trophies "vitoria1" at 0.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class gerenciar_arenas : Behaviour
#pragma warning restore IDE1006, CA1707
{
    /// <summary>Copy of "vitoria1".</summary>
    public int vitorias;

    /// <summary>Copy of "nova_arena".</summary>
    public int nova_arena;

    /// <summary>Copy of "selectarena".</summary>
    public int selecionada;

    // Unlocked and locked pictures of arenas 1-3 (arena 4 has no locked picture).
    public SceneObject aren1 = null!, aren2 = null!, aren3 = null!;
    public SceneObject aren1pb = null!, aren2pb = null!, aren3pb = null!;

    // Selection glows of arenas 1-4.
    public SceneObject brilho1 = null!, brilho2 = null!, brilho3 = null!, brilho4 = null!;

    public AudioSource clik = null!;

    /// <summary>The arena list panel, and the panel shown after a selection.</summary>
    public SceneObject tela = null!, tela2 = null!;

    public override void Awake() => vitorias = World.Profile.GetInt(Keys.Vitoria1);

    public override void Update()
    {
        var profile = World.Profile;
        vitorias = profile.GetInt(Keys.Vitoria1);
        nova_arena = profile.GetInt(Keys.NovaArena);

        if (nova_arena > 0)
        {
            Unlock(aren1, aren1pb);
        }
        if (nova_arena > 1)
        {
            Unlock(aren2, aren2pb);
        }
        if (nova_arena > 2)
        {
            Unlock(aren3, aren3pb);
        }

        selecionada = profile.GetInt(Keys.Selectarena);
        brilho1.SetActive(selecionada == 1);
        brilho2.SetActive(selecionada == 2);
        brilho3.SetActive(selecionada == 3);
        brilho4.SetActive(selecionada == 4);
    }

    public void selectarena1() => Select(1);

    public void selectarena2() => Select(2);

    public void selectarena3() => Select(3);

    public void selectarena4() => Select(4);

    private void Select(int arena)
    {
        World.Profile.SetInt(Keys.Selectarena, arena);
        clik.Play();
        tela.SetActive(false);
        tela2.SetActive(true);
    }

    private void Unlock(SceneObject unlocked, SceneObject locked)
    {
        unlocked.SetActive(true);
        locked.SetActive(false);
        World.Profile.SetInt(Keys.Vitoria1, 0);
    }
}
