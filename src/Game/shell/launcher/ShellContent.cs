using Engine;

namespace Game.Shell;

/// <summary>
/// What the shell's tables point at and no file ships for: the scene builders, the object templates, the
/// synthesised clips behind the sound table's asset ids and the sprite atlases of the asset table.
/// </summary>
public static class ShellContent
{
    /// <summary>Clip names of the asset table and the synthesised sound each one plays.</summary>
    static readonly (string Clip, string Sound)[] s_clips =
    {
        ("bgm_home", AudioLibrary.HomeMusic),
        ("bgm_story", AudioLibrary.StoryMusic),
        ("ui_click", AudioLibrary.Click),
        ("ui_dialog_open", AudioLibrary.Collect),
    };

    /// <summary>Atlases by their path under the built-in resources, with the drawings each one holds.</summary>
    static readonly (string Path, string[] Sprites)[] s_atlases =
    {
        ("UI/Atlas/AtlaMain", new[] { "Art/Icons/coin", "Art/Icons/clover", "Art/Icons/diamond", "Art/Icons/life", "Art/Icons/star",
            Game.Home.Main.HomeArt.SalesCoin, Game.Home.Main.HomeArt.LockTaskSelect, Game.Home.Main.HomeArt.LockTaskDeselect,
            Game.Home.Main.HomeArt.RingSelected, Game.Home.Main.HomeArt.RingDefault }.Concat(Game.LiveOps.Events.DailyGiftArt.AtlasSprites).ToArray()),
        ("UI/Atlas/AtlasStore", new[] { "Art/Icons/coin", "Art/Icons/diamond", "Art/UI/button_primary", "Art/UI/cell" }),
        ("UI/Atlas/AtlasDialog", new[] { "Art/UI/panel", "Art/UI/button_primary", "Art/UI/button_secondary", "Art/UI/button_blue" }
            .Concat(Game.LiveOps.Events.ConsecutiveSuccessManager.GiftArt).ToArray()),
        ("UI/Atlas/AtlasLuckySpinIcon", new[] { "Art/Icons/coin", "Art/Icons/clover", "Art/Icons/star" }),
        ("UI/Atlas/AtlasVantrelPass", new[] { "Art/Icons/star", "Art/Icons/star_empty", "Art/UI/cell" }.Concat(Game.LiveOps.Pass.PassArt.AtlasSprites).Concat(Game.LiveOps.Pass.PassV2Art.AtlasSprites).ToArray()),
        ("UI/Atlas/AtlasDirsystem", new[] { "Art/UI/panel", "Art/UI/cell" }),
        ("UI/Atlas/AtlasHomeUI", new[] { "Art/Icons/coin", "Art/Icons/clover", "Art/Icons/life", "Art/UI/button_primary" }),
        ("UI/Atlas/Notepad", Game.LiveOps.Events.NotepadArt.AtlasSprites),
    };

    public static void RegisterAll()
    {
        ShellScenes.RegisterAll();
        ShellTemplates.RegisterAll();
        Game.Home.Main.MainFormTemplate.Register();
        Game.LiveOps.Events.ConsecutiveSuccessManager.RegisterArt();
        Game.LiveOps.Pass.PassArt.Register();
        Game.LiveOps.Pass.PassV2Art.Register();
        Game.LiveOps.Events.DailyGiftArt.Register();
        foreach (var (clip, sound) in s_clips) AudioLibrary.Alias(clip, sound);
        foreach (var (path, sprites) in s_atlases)
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            SpriteAtlas.Register(path, () =>
            {
                var atlas = new SpriteAtlas(name);
                // Sprites are named as in the drawings' file names ("coin", "button_primary").
                foreach (var art in sprites) atlas.Add(art[(art.LastIndexOf('/') + 1)..], () => ArtRegistry.Get(art));
                return atlas;
            });
        }
    }
}
