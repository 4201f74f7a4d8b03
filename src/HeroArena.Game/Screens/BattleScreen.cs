/*
 * Assembles the battle screen for one arena: camera, arena, sounds, widget layers, placement
 * controllers and opponent. Build creates a single gerenciar_jogo1 early, and the helpers store
 * the widgets, clips and zones they make in its fields, so that object is the link between the
 * match and what is seen. Most parts that appear later are built here and left inactive, or parked
 * out of view, until they are switched on or their clip is played. The order of the calls in Build
 * matters, because later steps look up objects or read fields that earlier ones set.
 */
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Chests;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Game.Units;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using static HeroArena.Game.Screens.UiFactory;

namespace HeroArena.Game.Screens;

/// <summary>
/// The battle screen of one arena: the 3D arena under a camera behind the player's side, and the
/// match's widgets — clock, elixir bar, name plates, score, banners and the intro — wired to the
/// match controller.
/// </summary>
public static class BattleScreen
{
    /// <summary>Builds the battle screen; <paramref name="coach"/> false leaves the first match's coach out.</summary>
    public static void Build(World world, int arena, bool coach = true)
    {
        // The rig has no parent, so its world position and the local position animated by
        // "camera_out" below are the same coordinates.
        var cameraRig = world.CreateObject("camera1");
        cameraRig.Transform.Position = ArenaLayout.CameraPosition;
        // The position has to be set first, as the direction to the target is worked out from
        // where the camera stands.
        cameraRig.Transform.LookAt(ArenaLayout.CameraTarget);
        cameraRig.AddComponent(new Camera { FieldOfView = ArenaLayout.CameraFieldOfView, Background = new Rgba(0.42f, 0.66f, 0.92f) });
        // Health bars face this object; blows on the player's king tower shake the view.
        cameraRig.Tag = "lokatamarelo";
        cameraRig.AddComponent(new Units.CameraRig());

        // Kept because WireTowers later looks up the destroyed-tower markers among this object's
        // children.
        var arenaRoot = ArenaBuilder.Build(world, arena);

        var music = world.CreateObject("musica");
        // Only the first track starts active. The other two are silent until their objects are
        // activated, which starts them through PlayOnEnable.
        var music1 = Music(music, "music1", GameSounds.BattleMusic, true);
        var music2 = Music(music, "music2", GameSounds.LastMinuteMusic, false);
        var music3 = Music(music, "music3", GameSounds.FinalMusic, false);
        var boomObj = world.CreateObject("boom", music.Transform);
        var boom = boomObj.AddComponent(new AudioSource { Clip = GameSounds.Boom });

        // Unlike the music tracks, the two closing sounds are plain sources without PlayOnEnable,
        // so they wait for an explicit play.
        var victory = world.CreateObject("comemora", music.Transform).AddComponent(new AudioSource { Clip = GameSounds.Victory });
        var defeat = world.CreateObject("perdeu", music.Transform).AddComponent(new AudioSource { Clip = GameSounds.Defeat });

        // The layers are numbered 0 for the HUD, 10 for the banners, 20 for the intro and 30 for
        // the result, with gaps that leave room for another layer in between.
        var hud = Canvas(world, "hud", 0);
        // The plates, the clock and the hand keep clear of a phone's notch (the arena itself may run under it).
        hud.AddComponent(new SafeAreaCustom { Logging = SafeAreaSimulation.Of(world).Device != SimDevice.None });
        var banners = Canvas(world, "avisos", 10);
        var intro = Canvas(world, "intro", 20);

        // Made before the Build helpers run, since each of them is handed this controller and
        // writes its widgets into it.
        var c = world.CreateObject("gerenciar_jogo1").AddComponent(new gerenciar_jogo1());
        c.music1 = music1;
        c.music2 = music2;
        c.music3 = music3;
        c.boom = boom;
        c.comemora = victory;
        c.perdeu = defeat;
        // The clip starts exactly at the resting position, so the view does not jump when it
        // plays. In 1.5 s the camera ends 6 units higher and 5 further back along z.
        var cameraClips = cameraRig.AddComponent(new ClipPlayer());
        cameraClips.AddClip(new AnimClip("camera_out", 1.5f, WrapMode.Once,
            new AnimTrack(AnimProperty.LocalPosition, null,
                new Keyframe(0f, ArenaLayout.CameraPosition),
                new Keyframe(1.5f, ArenaLayout.CameraPosition + new Vector3(0f, 6f, -5f)))));
        c.camera1 = cameraClips;

        // Has to come before BuildHandPanel, which gives this same picture list to the four cards
        // and to the next-card preview.
        c.cards2 = CardPictures.Battle;
        WireTowers(arenaRoot, c);
        // The returned controller is needed again by the training extras, which copy its grid size
        // and its message label.
        var placement = BuildPlacement(world, hud, c);
        BuildTopBar(hud, c);
        BuildHandPanel(hud, c);
        BuildBanners(banners, c);
        BuildIntro(intro, c, arena);
        // Sets c.fimdejogo, which the condition just below reads; the object that condition
        // switches, "errorText_fundo", was made by BuildPlacement. Both calls therefore have to
        // stay ahead of it.
        BuildResult(Canvas(world, "resultado", 30), c);
        // The placement message has nothing to say once the result covers the arena.
        hud.AddComponent(new ShowWhen { Target = world.Find("errorText_fundo")!, Condition = () => !c.fimdejogo.ActiveSelf });
        // Looks up the towers by name, so it needs the arena to be in the world already.
        BuildOpponent(world, c);
        PausePanel.PauseButton(hud, PausePanel.BuildForBattle(world, c));
        // Both conditions must hold: arena 2 alone, or the game type alone, gives a match without
        // the dummies.
        if (arena == 2 && world.Profile.GetInt(Keys.Tipojogo) == 1)
        {
            // Units spread their target searches by their object's serial number: the training's extras are made
            // last and take a whole spread of numbers, so that every unit searches on the ticks it would without them.
            var first = world.NextObjectId;
            // Everything the training adds has to be created between the two reads of
            // NextObjectId, or the count below misses it.
            BuildTrainingDummies(world, hud, placement);
            var made = (int)(world.NextObjectId - first);
            // Skips just enough numbers to round the count up to a multiple of LookEvery. If
            // LookEvery were 10 and 23 objects were made, 10 - 3 = 7 are skipped, 30 in all; with
            // 20 made, 10 - 0 = 10 and the outer remainder turns that into 0 instead of a wasted
            // full round.
            world.SkipObjectIds((UnitTactics.LookEvery - (made % UnitTactics.LookEvery)) % UnitTactics.LookEvery);
        }

        // Hit effects made up front, so that a busy fight reuses them instead of making new ones.
        var effects = Units.EffectPool.Of(world);
        // Damage numbers and sparks get 96 each; the impacts below get 24 for each of the four
        // weapons, again 96 together.
        effects.Reserve(Units.UnitEffects.DamageNumber, 96);
        effects.Reserve(Units.UnitEffects.HitSpark, 96);
        // Only the impacts of these four weapons are reserved; a new weapon with an impact effect
        // of its own needs an entry here to be prepared in the same way.
        foreach (var weapon in new[] { Weapon.Arrow, Weapon.Bolt, Weapon.Fire, Weapon.Cannonball })
        {
            effects.Reserve(UnitFx.Impact(weapon), 24);
        }

        // The first match teaches; its objects come last, after everything the match itself is made of.
        if (coach && world.Profile.GetInt(Profile.Keys.Tutor) == 1)
        {
            // The coach gets the controller after every field set in this class has been filled,
            // so it can rely on the widgets being there.
            CoachLayer.Build(world, c);
        }
    }

    // The computer opponent on its own object, with its unit list, spawn points and watched towers.
    private static void BuildOpponent(World world, gerenciar_jogo1 c)
    {
        // One object carries the opponent's controller and is also the parent of the spawn points.
        // The match controller receives the object itself rather than the component.
        var mobs = world.CreateObject("mobs");
        var opponent = mobs.AddComponent(new gerenciar_mobs());
        opponent.enemy = OpponentUnits.Templates(world);
        // Found by name across the world, so renaming these towers where the arena is built would
        // break the link without a compile error.
        opponent.torre1 = world.Find("torre1a");
        opponent.torre2 = world.Find("torre1b");
        // The four groups differ in where units come in: one lane, the other lane, both lanes or
        // the centre. Which list goes into which field matters, as the names spawn1 to spawn4 do
        // not tell the lanes.
        opponent.spawn1 = SpawnGroup(mobs, "spawn1", OpponentSpawnPoints.RightLane);
        opponent.spawn2 = SpawnGroup(mobs, "spawn2", OpponentSpawnPoints.LeftLane);
        opponent.spawn3 = SpawnGroup(mobs, "spawn3", OpponentSpawnPoints.BothLanes);
        opponent.spawn4 = SpawnGroup(mobs, "spawn4", OpponentSpawnPoints.Centre);
        c.mobs = mobs;
    }

    /// <summary>
    /// Turns a list of positions into empty marker objects and returns them in the same order,
    /// named by index, such as "spawn1_0" and "spawn1_1". An empty list gives an empty group.
    /// </summary>
    private static List<SceneObject> SpawnGroup(SceneObject parent, string name, IReadOnlyList<Vector3> points)
    {
        var group = parent.World.CreateObject(name, parent.Transform);
        var list = new List<SceneObject>();
        for (var i = 0; i < points.Count; i++)
        {
            var point = parent.World.CreateObject(name + "_" + i, group.Transform);
            // The position is local to the group. Neither the group nor its parent is moved here,
            // so the listed points serve as arena coordinates; moving the parent would move the
            // spawn points with it.
            point.Transform.LocalPosition = points[i];
            list.Add(point);
        }
        return list;
    }

    // The result screen: both sides' crowns appearing one by one, the banner, the trophy change,
    // the chest won and the way back to the menu.
    private static void BuildResult(SceneObject layer, gerenciar_jogo1 c)
    {
        // The root of the result. Its active state also serves as the sign that the match is over,
        // as the HUD's message condition in Build reads it.
        var end = Fill(layer, "fimdejogo");
        c.fimdejogo = end;

        var top = Panel(end, "resultado_laranja", Top, new Vector2(0f, 150f), new Vector2(440f, 150f), Palette.PanelDark, 0.2f,
            Palette.Laranja, 3f);
        // The match writes the opponent's name into its second name label: it heads the opponent's result.
        c.name_aitx2 = Text(top, "name_aitx2", "", Top, new Vector2(0f, 26f), new Vector2(400f, 36f), 28f, Palette.Laranja, bold: true);
        // Three crowns 90 apart on places 70 wide, which leaves 20 between them; the player's row
        // further down uses the same offsets.
        c.coroa1la = ResultCrown(top, "coroa1la", -90f);
        c.coroa2la = ResultCrown(top, "coroa2la", 0f);
        c.coroa3la = ResultCrown(top, "coroa3la", 90f);

        var banner = Box(end, "trofeu", Center, new Vector2(0f, -180f), new Vector2(460f, 110f));
        var won = Panel(banner, "venceu", Center, Vector2.Zero, new Vector2(440f, 100f), Palette.Verde, 0.4f, Palette.Gold, 4f);
        Label(won, "venceu_texto", "Victory!", 56f, Rgba.White, bold: true, outline: true);
        // Both banners share one spot and start hidden. Playing "venceverde1" or "vencelaranja1"
        // shows the matching one.
        won.SetActive(false);
        var lost = Panel(banner, "perdeu_banner", Center, Vector2.Zero, new Vector2(440f, 100f), Palette.LaranjaDark, 0.4f,
            Palette.Laranja, 4f);
        Label(lost, "perdeu_texto", "Defeat", 56f, Rgba.White, bold: true, outline: true);
        lost.SetActive(false);
        // The player sits on the parent box, not on the panels, because the panels are inactive
        // until a clip's Active track turns one on.
        var trofeu = banner.AddComponent(new ClipPlayer());
        // The single Active key at time 0 shows the panel at once. Its scale then runs from 0.2 to
        // 1.1 at 0.3 s and settles at 1 at 0.4 s, a small overshoot that gives the pop. The defeat
        // clip below keeps the same timing.
        trofeu.AddClip(new AnimClip("venceverde1", 0.4f, WrapMode.Once,
            new AnimTrack(AnimProperty.Active, won, new Keyframe(0f, Vector3.One)),
            new AnimTrack(AnimProperty.LocalScale, won, new Keyframe(0f, new Vector3(0.2f, 0.2f, 1f)),
                new Keyframe(0.3f, new Vector3(1.1f, 1.1f, 1f)), new Keyframe(0.4f, Vector3.One))));
        trofeu.AddClip(new AnimClip("vencelaranja1", 0.4f, WrapMode.Once,
            new AnimTrack(AnimProperty.Active, lost, new Keyframe(0f, Vector3.One)),
            new AnimTrack(AnimProperty.LocalScale, lost, new Keyframe(0f, new Vector3(0.2f, 0.2f, 1f)),
                new Keyframe(0.3f, new Vector3(1.1f, 1.1f, 1f)), new Keyframe(0.4f, Vector3.One))));
        c.trofeu = trofeu;
        // A draw has no banner of its own in the match's rules: the screen says so itself.
        var draw = Panel(end, "empate", Center, new Vector2(0f, -180f), new Vector2(440f, 100f), Palette.PanelLight, 0.4f,
            Rgba.White, 4f);
        Label(draw, "empate_texto", "Draw", 56f, Palette.Night, bold: true);
        // Result has no value until the match is decided, and a missing value does not equal 0, so
        // the draw panel stays hidden before then.
        Show(end, draw, () => c.Result == 0);

        // The trophy change: what a fallen king tower won or lost, or that none changed hands.
        var trophies = Panel(end, "trofeus", Center, new Vector2(0f, -80f), new Vector2(300f, 56f), Palette.PanelDark, 0.5f, Palette.Gold, 2f);
        TrophyIcon(trophies, "trofeus_icone", new Vector2(34f, 0f));
        // Starts empty, and the text doubles as a switch: once the match writes a change here this
        // panel shows, while an empty text brings up the "no trophies" panel at the same spot.
        c.ganhovitoria = Text(trophies, "ganhovitoria", "", Center, new Vector2(-32f, 0f), new Vector2(124f, 44f), 30f, Palette.Gold,
            bold: true, align: TextAlign.Right, outline: true);
        Text(trophies, "trofeus_palavra", "trophies", Center, new Vector2(92f, 2f), new Vector2(104f, 40f), 22f, Rgba.White,
            align: TextAlign.Left);
        Show(end, trophies, () => c.ganhovitoria.Text.Length > 0);
        var onTime = Panel(end, "trofeus_tempo", Center, new Vector2(0f, -80f), new Vector2(440f, 56f), Palette.PanelDark, 0.5f,
            Palette.Gold, 2f);
        TrophyIcon(onTime, "trofeus_tempo_icone", new Vector2(34f, 0f));
        Text(onTime, "trofeus_tempo_texto", ResultTexts.NoTrophiesOnTime, Center, new Vector2(24f, 0f), new Vector2(360f, 44f), 19f,
            Rgba.White, bold: true);
        // The test for a result is needed because the text is also empty before the match has
        // ended. With a result present, exactly one of the two trophy panels meets its condition.
        Show(end, onTime, () => c.Result is not null && c.ganhovitoria.Text.Length == 0);
        var reward = Panel(end, "recompensa", Center, new Vector2(0f, -22f), new Vector2(300f, 40f), Palette.Gold, 0.5f);
        Label(reward, "recompensa_texto", "King tower down!", 22f, Palette.Night, bold: true);
        reward.SetActive(false);
        c.recompensa = reward;

        var bottom = Panel(end, "resultado_verde", Bottom, new Vector2(0f, -375f), new Vector2(440f, 150f), Palette.PanelDark, 0.2f,
            Palette.Verde, 3f);
        var plName = Text(bottom, "resultado_nome_pl", "", Top, new Vector2(0f, 26f), new Vector2(400f, 36f), 28f, Palette.Verde,
            bold: true);
        // The name is read through a delegate, so the label follows the controller's value;
        // copying it here would freeze whatever the field holds while the screen is being built.
        plName.Owner.AddComponent(new TextMirror { Source = () => c.name_player });
        c.coroa1ve = ResultCrown(bottom, "coroa1ve", -90f);
        c.coroa2ve = ResultCrown(bottom, "coroa2ve", 0f);
        c.coroa3ve = ResultCrown(bottom, "coroa3ve", 90f);

        // The chest won, with its picture and name, or why none came.
        var bonus = Panel(end, "bonubonus", Bottom, new Vector2(0f, -205f), new Vector2(400f, 120f), Palette.PanelDark, 0.3f,
            Palette.Gold, 3f);
        var title = Text(bonus, "bonubonus_texto", "", Top, new Vector2(50f, 26f), new Vector2(270f, 30f), 24f, Palette.Gold, bold: true);
        // The title and the chest name below test the same valorbau > 0, so they agree: above 0
        // they announce and name a chest, otherwise they say that none came and why.
        title.Owner.AddComponent(new TextMirror { Source = () => c.valorbau > 0 ? "Chest won!" : "No chest this time" });
        var chest = Box(bonus, "chest1", new Vector2(0f, 0.5f), new Vector2(62f, 4f), new Vector2(90f, 90f));
        // Stored first because the image on the next line takes its pictures from this field;
        // controller and image then use one list.
        c.baus1 = ChestPictures.BySlot;
        c.chest1 = chest.AddComponent(new UiImage { Pictures = c.baus1 });
        var chestName = Text(bonus, "bonubonus_bau", "", Center, new Vector2(50f, 18f), new Vector2(270f, 50f), 20f, Rgba.White, bold: true);
        chestName.Wrap = true;
        chestName.Owner.AddComponent(new TextMirror
        {
            Source = () => c.valorbau > 0 ? ChestPictures.SlotChestName(c.valorbau) : ResultTexts.NoChestReason(c.End.Slots),
        });
        // Hidden on its own as well as through the result root, so showing the result does not
        // bring up the chest panel with it.
        bonus.SetActive(false);
        c.bonubonus = bonus;

        Button(end, "menu1", "OK", Bottom, new Vector2(0f, -70f), new Vector2(200f, 64f), Palette.Verde, "menu1", c.menu1, 30f).AsDefault();
        // Switched off once all of it is built, so activating this one object brings up the
        // result. Parts that were hidden one by one above stay hidden until their own condition or
        // clip shows them.
        end.SetActive(false);
    }

    /// <summary>
    /// Builds one place of a crown row: a dim crown that is part of the place, and a gold one
    /// exactly over it. Only the gold crown is returned, inactive. Activating it covers the dim
    /// one, plays the pop-in and sounds, so revealing crowns one at a time gives one sound for
    /// each.
    /// </summary>
    private static SceneObject ResultCrown(SceneObject panel, string name, float x)
    {
        var place = Panel(panel, name + "_lugar", Center, new Vector2(x, 16f), new Vector2(70f, 56f), new Rgba(0.2f, 0.22f, 0.32f), 0.3f);
        // The crown not won shows as a dim outline, so the row reads as crowns to win rather than empty boxes.
        CrownShape(place, name + "_vazia", Center, Vector2.Zero, 1f, new Rgba(0.3f, 0.32f, 0.44f), new Rgba(0.42f, 0.44f, 0.58f), null);
        var crown = CrownIcon(place, name, Center, Vector2.Zero, 1f);
        var clips = crown.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", crown));
        crown.AddComponent(new PlayOnShow { Clip = "aparece" });
        crown.AddComponent(new AudioSource { Clip = BattleSounds.ResultCrown, PlayOnEnable = true, Volume = 0.8f });
        crown.SetActive(false);
        return crown;
    }

    /// <summary>
    /// Ties a target's visibility to a condition. The watcher goes on the holder rather than on the
    /// target, so hiding the target does not hide the component that has to show it again. The
    /// target starts hidden, which avoids showing it before the first check.
    /// </summary>
    private static void Show(SceneObject holder, SceneObject target, Func<bool> condition)
    {
        holder.AddComponent(new ShowWhen { Target = target, Condition = condition });
        target.SetActive(false);
    }

    // A trophy cup drawn from panels: bowl, handles, stem and foot.
    private static void TrophyIcon(SceneObject parent, string name, Vector2 offset)
    {
        var cup = Box(parent, name, new Vector2(0f, 0.5f), offset, new Vector2(40f, 44f));
        // The handles reach from 7 to 19 on either side of the middle and the bowl covers up to
        // 13, so the bowl, made after them, hides their inner part and leaves only the ears
        // showing.
        Panel(cup, name + "_asa_e", Center, new Vector2(-13f, -8f), new Vector2(12f, 14f), Palette.Gold, 0.8f, Palette.Night, 2f);
        Panel(cup, name + "_asa_d", Center, new Vector2(13f, -8f), new Vector2(12f, 14f), Palette.Gold, 0.8f, Palette.Night, 2f);
        Panel(cup, name + "_taca", Center, new Vector2(0f, -6f), new Vector2(26f, 24f), Palette.Gold, 0.6f, Palette.Night, 2f);
        // The stem runs from 4 to 14. It reaches into the bowl, which ends at 6, and into the
        // foot, which starts at 12.5, so no gap opens between the pieces.
        Panel(cup, name + "_haste", Center, new Vector2(0f, 9f), new Vector2(7f, 10f), Palette.Gold, 0f);
        Panel(cup, name + "_pe", Center, new Vector2(0f, 16f), new Vector2(22f, 7f), Palette.Gold, 0.3f, Palette.Night, 2f);
    }

    // A crown drawn from panels: a gold band with three points and a red stripe.
    private static SceneObject CrownIcon(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float scale) =>
        CrownShape(parent, name, anchor, offset, scale, Palette.Gold, Rgba.White, new Rgba(0.8f, 0.3f, 0.2f));

    // A crown drawn from panels: its base, three points and, when given, a band across the base.
    private static SceneObject CrownShape(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float scale,
        Rgba body, Rgba edge, Rgba? band)
    {
        // Offsets and sizes of the pieces are multiplied by scale, but the border width of 2 is
        // not: at 0.66 the box shrinks to about 43.6 by 34.3 while its outline stays as thick. The
        // caller's offset is not scaled either.
        var crown = Box(parent, name, anchor, offset, new Vector2(66f, 52f) * scale);
        Panel(crown, name + "_base", Center, new Vector2(0f, 8f) * scale, new Vector2(58f, 30f) * scale, body, 0.2f, edge, 2f);
        // The values -1, 0 and 1 put the points at -21, 0 and 21 from the middle. All three share
        // one name, so a lookup by name cannot tell them apart.
        for (var i = -1; i <= 1; i++)
        {
            Panel(crown, name + "_ponta", Center, new Vector2(i * 21f, -14f) * scale, new Vector2(14f, 18f) * scale, body, 0.5f,
                edge, 2f);
        }
        // A null band leaves the stripe out, as for the dim crown on the result screen; CrownIcon
        // passes a red one.
        if (band is { } b)
        {
            Panel(crown, name + "_faixa", Center, new Vector2(0f, 12f) * scale, new Vector2(58f, 6f) * scale, b, 0f);
        }
        return crown;
    }

    /// <summary>
    /// Gives each track an object of its own, so that the music is changed by switching objects.
    /// Activating one starts its loop, but does not stop another: the previous track has to be
    /// deactivated too.
    /// </summary>
    private static SceneObject Music(SceneObject parent, string name, AudioClip clip, bool active)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent(new AudioSource { Clip = clip, Loop = true, PlayOnEnable = true, Volume = 0.5f, Channel = AudioChannel.Music });
        obj.SetActive(active);
        return obj;
    }

    // Opponent plate and crowns at the top left, the clock at the top right, and the player's
    // plate and crowns just above the hand.
    private static void BuildTopBar(SceneObject hud, gerenciar_jogo1 c)
    {
        var score = Box(hud, "telascore", TopLeft, new Vector2(0f, 0f), new Vector2(540f, 110f));
        // With the pivot at the top left corner, an offset of zero puts the strip flush with the
        // corner of the screen, and its contents are measured from there.
        score.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        var scorePlayer = score.AddComponent(new ClipPlayer());
        scorePlayer.AddClip(Slide("infolado", score, new Vector2(0f, -120f), Vector2.Zero, 0.4f));
        // Parked at the clip's first position. The strip is 110 high, so at -120 it sits 10 beyond
        // the top edge until "infolado" brings it down.
        score.GetComponent<UiRect>()!.Offset = new Vector2(0f, -120f);

        var enemyPlate = Panel(score, "placa_laranja", TopLeft, new Vector2(140f, 38f), new Vector2(260f, 56f),
            Palette.PanelDark, 0.4f, Palette.Laranja, 3f);
        // Left empty here; the match controller writes the name into it. The same goes for the
        // player's plate below.
        c.userlaranja = Text(enemyPlate, "userlaranja", "", Center, new Vector2(-10f, 0f), new Vector2(200f, 40f), 24f,
            Palette.Laranja, bold: true, align: TextAlign.Left);
        var enemyCrowns = Panel(enemyPlate, "coroas_laranja", new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(42f, 42f),
            Palette.Laranja, 1f);
        c.valorlaranja = Label(enemyCrowns, "valorlaranja", "0", 26f, Rgba.White, bold: true, outline: true);

        var clock = Panel(score, "relogio", TopRight, new Vector2(-80f, 40f), new Vector2(140f, 62f), Palette.PanelDark, 0.4f);
        Text(clock, "relogio_titulo", "Time left", Top, new Vector2(0f, 12f), new Vector2(130f, 20f), 15f, new Rgba(0.8f, 0.82f, 0.9f));
        // A starting text only, shown until the match controller writes the running time.
        c.horario = Text(clock, "horario", "03 : 00", Center, new Vector2(0f, 9f), new Vector2(130f, 36f), 30f, Rgba.White, bold: true);

        // Its top edge is 238 above the bottom and it is 44 high, so it ends at 194, just clear of
        // the hand panel, which is 190 high. A taller hand needs this offset changed in three
        // places: here, in the clip and in the parked position.
        var info = Box(hud, "infouser", BottomLeft, new Vector2(0f, -238f), new Vector2(540f, 44f));
        info.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        var infoPlayer = info.AddComponent(new ClipPlayer());
        infoPlayer.AddClip(Slide("pessoal", info, new Vector2(-560f, -238f), new Vector2(0f, -238f), 0.4f));
        // Parked to the left: 540 wide and moved by 560, it lies 20 beyond the edge until
        // "pessoal" slides it in.
        info.GetComponent<UiRect>()!.Offset = new Vector2(-560f, -238f);
        var plate = Panel(info, "placa_verde", TopLeft, new Vector2(130f, 22f), new Vector2(240f, 42f), Palette.PanelDark, 0.4f,
            Palette.Verde, 3f);
        c.userverde = Text(plate, "userverde", "", Center, new Vector2(-14f, 0f), new Vector2(180f, 34f), 21f, Palette.Verde,
            bold: true, align: TextAlign.Left);
        var crowns = Panel(plate, "coroas_verde", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(36f, 36f), Palette.Verde, 1f);
        c.valorverde = Label(crowns, "valorverde", "0", 22f, Rgba.White, bold: true, outline: true);

        // The controller gets the clip players, not the strips, since bringing them in is a matter
        // of playing a clip.
        c.telascore = scorePlayer;
        c.infouser = infoPlayer;
    }

    // The hand panel: four card places, the next-card preview and the elixir bar.
    private static void BuildHandPanel(SceneObject hud, gerenciar_jogo1 c)
    {
        var hand = Panel(hud, "telacartas", Bottom, new Vector2(0f, -95f), new Vector2(540f, 190f),
            new Rgba(0.16f, 0.11f, 0.26f, 0.96f), 0.08f, new Rgba(0.45f, 0.32f, 0.6f), 3f);
        var handClips = hand.AddComponent(new ClipPlayer());
        handClips.AddClip(Slide("entracartas", hand, new Vector2(0f, 120f), new Vector2(0f, -95f), 0.35f));
        // Parked below the screen. Positive y points down, and half the height of 190 is 95, so at
        // 120 the panel's top edge is 25 under the bottom of the screen; at -95 its lower edge
        // rests on it.
        hand.GetComponent<UiRect>()!.Offset = new Vector2(0f, 120f);
        c.telacartas = hand;

        // The pop-in clip names, one for each card by position. The selection clips are named by
        // number instead: "c1" lifts the first card and "c1a" puts it back.
        var clips = new[] { "ca", "ce", "ci", "co" };
        var players = new ClipPlayer[4];
        var images = new UiImage[4];
        var gauges = new UiSlider[4];
        for (var i = 0; i < 4; i++)
        {
            // Declared inside the loop so that each button's handler captures a number of its own.
            // Capturing i would make the four handlers share one variable, which holds 4 after the
            // loop, and every press would then pick the last card.
            var n = i + 1;
            // The cards stand at 148, 244, 340 and 436. At 86 wide and 96 apart, they leave 10
            // between neighbours.
            var baseOffset = new Vector2(148f + (i * 96f), 72f);
            var card = Box(hand, "b" + n, TopLeft, baseOffset, new Vector2(86f, 106f));
            var image = Fill(card, "card" + n);
            images[i] = image.AddComponent(new UiImage { Pictures = c.cards2 });
            gauges[i] = Slider(card, "ca" + n, Bottom, new Vector2(0f, 8f), new Vector2(76f, 8f), 10f, Palette.Elixir);
            gauges[i].Owner.AddComponent(new CostGauge());
            var button = card.AddComponent(new UiButton { Operation = "carta" + n });
            button.OnPress = () => PickCard(c, n);
            players[i] = card.AddComponent(new ClipPlayer());
            // PopIn gets 0, 0.08, 0.16 and 0.24 for the four cards, so they do not all appear in
            // step.
            players[i].AddClip(PopIn(clips[i], card, i * 0.08f));
            // Negative y is up, so a picked card rises by 14.
            var raised = baseOffset + new Vector2(0f, -14f);
            players[i].AddClip(Slide("c" + n, card, baseOffset, raised, 0.1f));
            // Both ends are the resting place, so this clip does not slide: it sets a raised card
            // straight back down.
            players[i].AddClip(Slide("c" + n + "a", card, baseOffset, baseOffset, 0.1f));
            // Selection runs on its own layer so that it never cuts a card's pop-in short.
            players[i]["c" + n]!.Layer = 1;
            players[i]["c" + n + "a"]!.Layer = 1;
            // Nearly invisible until the pop-in plays, so the cards do not show at full size
            // beforehand.
            card.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        }
        // The controller has separate fields instead of arrays, so index 0 goes to the fields
        // numbered 1, and so on. A fifth card would need new fields there, and a new case in
        // PickCard.
        c.b1 = players[0];
        c.b2 = players[1];
        c.b3 = players[2];
        c.b4 = players[3];
        c.card1 = images[0];
        c.card2 = images[1];
        c.card3 = images[2];
        c.card4 = images[3];
        c.ca1 = gauges[0];
        c.ca2 = gauges[1];
        c.ca3 = gauges[2];
        c.ca4 = gauges[3];

        var next = Panel(hand, "proxima", TopLeft, new Vector2(52f, 84f), new Vector2(64f, 80f),
            new Rgba(0.22f, 0.17f, 0.32f), 0.15f, new Rgba(0.45f, 0.35f, 0.6f), 2f);
        var nextImage = Fill(next, "cardnext");
        // Uses the same picture list as the four cards, so one index shows the same card in the
        // preview and in the hand.
        c.cardnext = nextImage.AddComponent(new UiImage { Pictures = c.cards2 });
        Text(hand, "proxima_titulo", "Next", TopLeft, new Vector2(52f, 30f), new Vector2(80f, 22f), 17f, new Rgba(0.85f, 0.8f, 0.95f),
            bold: true);

        var notice = Panel(hud, "noelixir", Bottom, new Vector2(0f, -222f), new Vector2(300f, 46f), Palette.Alert, 0.5f, Rgba.White, 2f);
        Label(notice, "noelixir_texto", "Not enough elixir!", 22f, Rgba.White, bold: true, outline: true);
        // Sounds each time the notice is activated, so showing it is enough to give the refusal
        // sound as well.
        notice.AddComponent(new AudioSource { Clip = GameSounds.Refused, PlayOnEnable = true, Volume = 0.8f });
        notice.SetActive(false);
        c.noelixir = notice;

        c.energia = Slider(hand, "energia", BottomLeft, new Vector2(318f, -20f), new Vector2(420f, 24f), 10f, Palette.Elixir, 10);
        c.energia.BackColor = Palette.ElixirDark;
        c.energia.Owner.AddComponent(new ElixirFullCue { Clip = BattleSounds.ElixirFull });
        var drop = Panel(hand, "gota", BottomLeft, new Vector2(88f, -20f), new Vector2(42f, 42f), Palette.Elixir, 1f, Rgba.White, 2f);
        // A placeholder text until the controller writes the amount of elixir.
        c.valorelixir = Label(drop, "valorelixir", "5", 24f, Rgba.White, bold: true, outline: true);
    }

    /// <summary>
    /// Handles a press on card n, from 1 to 4, by calling the controller's select method and then
    /// its carta method for the same card. The two calls belong together and keep this order in
    /// every case. Any number other than 1, 2 or 3 counts as the fourth card.
    /// </summary>
    private static void PickCard(gerenciar_jogo1 c, int n)
    {
        switch (n)
        {
            case 1: c.select1(); c.carta1(); break;
            case 2: c.select2(); c.carta2(); break;
            case 3: c.select3(); c.carta3(); break;
            default: c.select4(); c.carta4(); break;
        }
    }

    // The destroyed-tower markers the match controller watches.
    private static void WireTowers(SceneObject arena, gerenciar_jogo1 c)
    {
        // The names have to match those of the arena's direct lookups, as nothing but the string
        // ties a marker to its field.
        c.dest1a = arena.Child("dest1a");
        c.dest1b = arena.Child("dest1b");
        c.dest1rei = arena.Child("dest1rei");
        c.dest2a = arena.Child("dest2a");
        c.dest2b = arena.Child("dest2b");
        c.dest2rei = arena.Child("dest2rei");
    }

    // The placement controllers, the message over the arena, the marker under a dragged group,
    // the overlay on the player's half and the no-deploy zones over the opponent's half.
    private static MainController BuildPlacement(World world, SceneObject hud, gerenciar_jogo1 c)
    {
        var controllers = world.CreateObject("MainController");
        // The grid spans the whole arena, twice each half size; the casts to int drop a fraction
        // if there is one. The training controller later copies these two values so that both work
        // on the same squares.
        var placement = controllers.AddComponent(new MainController
        {
            Width = (int)(ArenaLayout.HalfWidth * 2),
            Height = (int)(ArenaLayout.HalfLength * 2),
        });
        controllers.AddComponent(new UIController());
        // Takes the match controller as well, since a drag involves both the hand and the arena.
        // It shares the object with the placement controller.
        controllers.AddComponent(new CardDragInput { Match = c, PlacedSound = BattleSounds.CardDrop, RefusedSound = GameSounds.Refused });

        var message = Panel(hud, "errorText_fundo", Center, new Vector2(0f, 40f), new Vector2(420f, 44f), Rgba.Clear, 0.5f);
        // The label is kept on the placement controller, and its background is clear, so an empty
        // text leaves nothing to see.
        placement.errorText = Label(message, "errorText", "", 24f, new Rgba(1f, 0.35f, 0.3f), bold: true, outline: true);

        // A flat disc, 2.2 across and 0.04 thick. It is hidden through Visible and not by
        // deactivating the object, which stays active along with its PlacementMarker.
        var marker = world.CreateObject("marcador");
        marker.AddComponent(new ModelVisual
        {
            Shape = Shape.Cylinder,
            Size = new Vector3(2.2f, 0.04f, 2.2f),
            Unlit = true,
            Visible = false,
        });
        marker.AddComponent(new PlacementMarker());

        var overlay = world.CreateObject("todaarea");
        // The centre and the length below work together. The strip runs from -HalfLength to
        // -RiverHalfWidth, so it covers the player's half up to the river's edge. With a half
        // length of 16 and a river half width of 1, the centre is -8.5 and the length 15: from -16
        // to -1.
        overlay.Transform.Position = new Vector3(0f, 0.05f, -(ArenaLayout.HalfLength + ArenaLayout.RiverHalfWidth) / 2f);
        overlay.AddComponent(new ModelVisual
        {
            Shape = Shape.Cube,
            Size = new Vector3(ArenaLayout.HalfWidth * 2f, 0.02f, ArenaLayout.HalfLength - ArenaLayout.RiverHalfWidth),
            Color = new Rgba(1f, 1f, 1f, 0.18f),
            Unlit = true,
        });
        // Hidden until the controller, which gets it on the next line, switches it on.
        overlay.SetActive(false);
        c.todaarea = overlay;

        // The opponent's half, split into the lanes that open up as its side towers fall.
        var back = ArenaLayout.HalfLength;
        // How deep the strip beyond the middle line is that becomes free in an opened lane: the
        // zone there starts at z = 6 instead of 0.
        var open = 6f;
        // Four pairs, each covering the negative and the positive x side. The areacompleta pair
        // blocks both sides from the middle line; areadir opens negative x up to 6 and areaesq
        // opens positive x; semnada opens both. One pair describes the whole half, so overlapping
        // pairs active together would block what one of them leaves open.
        c.areacompleta = Zone(world, "areacompleta", -ArenaLayout.HalfWidth, 0f, 0f, back);
        c.areacompleta1 = Zone(world, "areacompleta1", 0f, ArenaLayout.HalfWidth, 0f, back);
        c.areadir = Zone(world, "areadir", 0f, ArenaLayout.HalfWidth, 0f, back);
        c.areadir1 = Zone(world, "areadir1", -ArenaLayout.HalfWidth, 0f, open, back);
        c.areaesq = Zone(world, "areaesq", -ArenaLayout.HalfWidth, 0f, 0f, back);
        c.areaesq1 = Zone(world, "areaesq1", 0f, ArenaLayout.HalfWidth, open, back);
        c.semnada = Zone(world, "semnada", -ArenaLayout.HalfWidth, 0f, open, back);
        c.semnada1 = Zone(world, "semnada1", 0f, ArenaLayout.HalfWidth, open, back);
        return placement;
    }

    // The training match only: a button beside the hand switches on a grid over the front of the player's half
    // where dummies are placed; a press on a dummy picks it up again, and it is dropped elsewhere or goes back.
    private static void BuildTrainingDummies(World world, SceneObject hud, MainController placement)
    {
        // Goes on the object that already carries the placement controller, and reuses its size
        // and message label. BuildPlacement must therefore have set errorText before this runs.
        var replacer = placement.Owner.AddComponent(new enemycontroller
        {
            Width = placement.Width,
            Height = placement.Height,
            errorText = placement.errorText,
        });
        // The yard comes before its button, because the button is bound to the yard's ToggleGrid;
        // the button, label and hint are then handed back to the yard.
        var yard = replacer.Owner.AddComponent(new DummyYard());
        var button = Button(hud, "bonecos", "", BottomRight, new Vector2(-68f, -222f), new Vector2(128f, 40f), Palette.Gold,
            DummyYard.Operation, yard.ToggleGrid);
        yard.Button = button;
        yard.Label = Label(button.Owner, "bonecos_texto", "Dummies 0/3", 18f, Palette.Night, bold: true);
        var hint = Panel(hud, "bonecos_dica", Top, new Vector2(0f, 100f), new Vector2(360f, 32f), Palette.PanelDark, 0.5f,
            Palette.Gold, 2f);
        Label(hint, "bonecos_dica_texto", "Tap a free square to place a dummy", 18f, Rgba.White, bold: true);
        // Starts hidden, and is given to the yard to show and hide.
        hint.SetActive(false);
        yard.Hint = hint;
    }

    /// <summary>
    /// Makes one no-deploy rectangle from its edges on the ground; each maximum has to be larger
    /// than its minimum, or the sizes turn out zero or negative. For x from 0 to 8 and z from 6 to
    /// 16 the centre is (4, 11) and the size 8 by 10.
    /// </summary>
    private static SceneObject Zone(World world, string name, float minX, float maxX, float minZ, float maxZ)
    {
        var zone = world.CreateObject(name);
        zone.Transform.Position = new Vector3((minX + maxX) / 2f, 0.5f, (minZ + maxZ) / 2f);
        zone.AddComponent(new colidir_over());
        // The object sits at height 0.5 for the blocking volume, so the visual is shifted down by
        // 0.44 to 0.06. That is just above the white overlay at 0.05, which keeps the two flat
        // slabs from lying at the same height. It starts invisible, as blocking does not depend on
        // the red tint being shown.
        zone.AddComponent(new ModelVisual
        {
            Shape = Shape.Cube,
            Size = new Vector3(maxX - minX, 0.02f, maxZ - minZ),
            Offset = new Vector3(0f, -0.44f, 0f),
            Color = new Rgba(1f, 0.15f, 0.1f, 0.28f),
            Unlit = true,
            Visible = false,
        });
        zone.AddComponent(new ZoneVisual());
        // Has the same footprint as the tinted slab, but is 1 high, so that what is shown and what
        // is blocked agree.
        zone.AddComponent(new NoDeployVolume { Size = new Vector3(maxX - minX, 1f, maxZ - minZ) });
        return zone;
    }

    // Warnings, the double-elixir badge, the final countdown, overtime and the crown pop-ups.
    private static void BuildBanners(SceneObject layer, gerenciar_jogo1 c)
    {
        // This warning and the next share one position, so they are meant to be shown one after
        // the other.
        c.aviso60 = Banner(layer, "aviso60", "1 minute left!", new Vector2(0f, -120f), Palette.Alert);
        c.aviso30 = Banner(layer, "aviso30", "30 seconds left!", new Vector2(0f, -120f), Palette.Alert);

        var badge = Panel(layer, "elixir2x", TopRight, new Vector2(-80f, 150f), new Vector2(120f, 44f), Palette.Elixir, 0.5f,
            Rgba.White, 2f);
        Label(badge, "elixir2x_texto", "x2 Elixir", 21f, Rgba.White, bold: true, outline: true);
        badge.SetActive(false);
        c.elixir2x = badge;

        var countdown = Box(layer, "cotador", Center, new Vector2(0f, -40f), new Vector2(240f, 160f));
        var number = Label(countdown, "cotador_numero", "", 120f, new Rgba(1f, 1f, 1f, 0.85f), bold: true, outline: true);
        // The countdown gets the label it writes to and the tick sound. The label starts empty and
        // the box inactive, so nothing shows until the controller activates it.
        var final = countdown.AddComponent(new FinalCountdown());
        final.Target = number;
        final.Tick = BattleSounds.Countdown;
        countdown.SetActive(false);
        c.cotador = countdown;

        // Passing a text colour also turns off the outline, see Banner; dark text on gold is used
        // here and for "FIGHT!".
        c.bonus_1 = Banner(layer, "bonus_1", "Overtime!", new Vector2(0f, -150f), Palette.Gold, Palette.Night);
        var more = Panel(layer, "moretime", Center, new Vector2(0f, -80f), new Vector2(460f, 54f), Palette.PanelDark, 0.5f);
        Label(more, "moretime_texto", "One more minute: first crown wins!", 22f, Rgba.White, bold: true);
        more.SetActive(false);
        c.moretime = more;

        // The two pop-ups stand on opposite sides of the centre, the player's at 120 below it and
        // the opponent's at 200 above, each with its own colour and sound, so both can be seen
        // together.
        c.coroaverde = CrownPopup(layer, "coroaverde", "Crown for you!", Palette.Verde, new Vector2(0f, 120f), BattleSounds.Crown);
        c.coroalaranja = CrownPopup(layer, "coroalaranja", "Crown for the opponent!", Palette.Laranja, new Vector2(0f, -200f),
            BattleSounds.CrownLost);
    }

    /// <summary>
    /// Builds a hidden banner that pops in by itself when its object is activated, so callers only
    /// switch it on and off. Without a text colour the text is white with an outline; with one, the
    /// outline is left out.
    /// </summary>
    private static SceneObject Banner(SceneObject layer, string name, string text, Vector2 offset, Rgba color, Rgba? textColor = null)
    {
        var banner = Panel(layer, name, Center, offset, new Vector2(420f, 70f), color, 0.5f, Rgba.White, 3f);
        Label(banner, name + "_texto", text, 34f, textColor ?? Rgba.White, bold: true, outline: textColor is null);
        var clips = banner.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", banner));
        banner.AddComponent(new PlayOnShow { Clip = "aparece" });
        banner.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Like Banner, but with a small crown and a sound of its own. Activating the returned object
    /// starts both the pop-in and the sound, so it has to be deactivated again before it can
    /// announce the next crown.
    /// </summary>
    private static SceneObject CrownPopup(SceneObject layer, string name, string text, Rgba color, Vector2 offset, AudioClip sound)
    {
        // Wide enough for the longer of the two lines, "Crown for the opponent!", at its full size.
        var popup = Panel(layer, name, Center, offset, new Vector2(420f, 60f), Palette.PanelDark, 0.5f, color, 3f);
        CrownIcon(popup, name + "_coroa", new Vector2(0f, 0.5f), new Vector2(36f, 2f), 0.66f);
        Text(popup, name + "_texto", text, Center, new Vector2(24f, 0f), new Vector2(350f, 40f), 24f, color, bold: true);
        var clips = popup.AddComponent(new ClipPlayer());
        clips.AddClip(PopIn("aparece", popup));
        popup.AddComponent(new PlayOnShow { Clip = "aparece" });
        popup.AddComponent(new AudioSource { Clip = sound, PlayOnEnable = true });
        popup.SetActive(false);
        return popup;
    }

    // The intro: black overlay with the arena's name, then the two name plates meet with the
    // fight banner, then everything moves out of the way.
    private static void BuildIntro(SceneObject layer, gerenciar_jogo1 c, int arena)
    {
        // Made first in the layer, so the name, plates and banner that follow are placed over it.
        c.telanegra = Fill(layer, "telanegra", new Rgba(0f, 0f, 0f, 0.82f));

        var name = Panel(layer, "nomearena", Center, new Vector2(0f, -20f), new Vector2(420f, 120f), Palette.PanelDark, 0.3f,
            Palette.Gold, 3f);
        Text(name, "nomearena_titulo", "Arena " + arena, Center, new Vector2(0f, -18f), new Vector2(400f, 50f), 44f, Palette.Gold, bold: true);
        Text(name, "nomearena_sub", ArenaNames.Subtitle(arena), Center, new Vector2(0f, 30f), new Vector2(400f, 30f), 22f, Rgba.White);
        c.nomearena = name;

        // Starts far to the left. "entra_1" brings it to the centre and "entra1a" takes it out to
        // the right; the second clip begins where the first ends, so they have to be played in
        // that order. The player's plate mirrors this from the right, 300 lower.
        var aiPlate = Panel(layer, "placa_ai", Center, new Vector2(-600f, -150f), new Vector2(380f, 80f), Palette.Laranja, 0.4f,
            Rgba.White, 3f);
        c.name_aitx = Text(aiPlate, "name_aitx", "", Center, new Vector2(0f, -8f), new Vector2(360f, 40f), 32f, Rgba.White, bold: true,
            outline: true);
        // Under the name, the opponent's trophies (its second name label heads the result screen instead).
        var trophies = Math.Max(0, layer.World.Profile.GetInt(Profile.Keys.Victory));
        // The number comes from the profile while the screen is built and is raised to 0 if
        // negative; it is not updated afterwards.
        Text(aiPlate, "name_ai_trofeus", trophies + " trophies", Center, new Vector2(0f, 24f), new Vector2(360f, 24f), 17f,
            new Rgba(1f, 0.94f, 0.86f), bold: true);
        var aiClips = aiPlate.AddComponent(new ClipPlayer());
        aiClips.AddClip(Slide("entra_1", aiPlate, new Vector2(-600f, -150f), new Vector2(0f, -150f), 0.35f));
        aiClips.AddClip(Slide("entra1a", aiPlate, new Vector2(0f, -150f), new Vector2(640f, -150f), 0.35f));
        c.placa_ai = aiClips;

        var plPlate = Panel(layer, "placa_pl", Center, new Vector2(600f, 150f), new Vector2(380f, 80f), Palette.Verde, 0.4f,
            Rgba.White, 3f);
        c.name_playertx = Text(plPlate, "name_playertx", "", Center, Vector2.Zero, new Vector2(360f, 44f), 32f, Rgba.White,
            bold: true, outline: true);
        var plClips = plPlate.AddComponent(new ClipPlayer());
        plClips.AddClip(Slide("entra_2", plPlate, new Vector2(600f, 150f), new Vector2(0f, 150f), 0.35f));
        plClips.AddClip(Slide("entra_2a", plPlate, new Vector2(0f, 150f), new Vector2(-640f, 150f), 0.35f));
        c.placa_pl = plClips;

        var fight = Banner(layer, "fight", "FIGHT!", Vector2.Zero, Palette.Gold, Palette.Night);
        // Overrides the 420 by 70 that Banner gives, as the single word needs less width and more
        // height.
        fight.GetComponent<UiRect>()!.Size = new Vector2(300f, 90f);
        c.fight = fight;

        var greeting = Panel(layer, "veio", Center, new Vector2(0f, 300f), new Vector2(460f, 90f), Palette.PanelLight, 0.3f,
            Palette.Gold, 3f);
        Text(greeting, "veio_texto", "Welcome, hero! Drag your cards onto the arena and bring down the towers.", Center,
            Vector2.Zero, new Vector2(430f, 80f), 20f, Palette.Night, bold: true).Wrap = true;
        // Hidden until the controller shows it, so a match can run without the greeting.
        greeting.SetActive(false);
        c.veio = greeting;
    }
}
