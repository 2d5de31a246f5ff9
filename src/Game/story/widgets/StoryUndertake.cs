using System.Numerics;
using Engine;
using Game.Common;
using Game.Player;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// The layer of dressed copies: one copy per character of the chapter that has a dressable template, made once and
/// kept hidden until a talk dresses and shows it, and at most one dressed background. Character copies live on
/// layer 9 for the character camera, the background on layer 11 for the background camera; each camera draws into
/// its texture, which the figure and the close-ups (the characters) and the scene (the background) show.
/// </summary>
public sealed class StoryUndertake : MonoBehaviour
{
    public const int CharacterLayer = 9;
    public const int BackgroundLayer = 11;

    public GameObject? UndertakeCamera;
    public GameObject? UndertakeBgCamera;
    /// <summary>What the character camera draws: the dressed character, on a see-through ground.</summary>
    public RenderTexture? CharacterTexture;
    /// <summary>What the background camera draws: the dressed background.</summary>
    public RenderTexture? BackgroundTexture;

    Dictionary<int, GameObject>? characterObjects;
    GameObject? backgroundObject;

    public GameObject? BackgroundObject => backgroundObject;

    public void Init(List<StoryCharacter> characters)
    {
        characterObjects = new Dictionary<int, GameObject>();
        foreach (var character in characters ?? new List<StoryCharacter>())
        {
            if (character == null || string.IsNullOrEmpty(character.undertakePrefab)) continue;
            // One copy per id: the first of a repeated id is kept.
            if (characterObjects.ContainsKey(character.characterID)) continue;
            var copy = Templates.Instantiate(character.undertakePrefab!, Transform);
            if (copy == null)
            {
                Log.Warning($"story: character {character.characterID} has no dressable template '{character.undertakePrefab}'");
                continue;
            }
            characterObjects[character.characterID] = copy;
            copy.Layer = CharacterLayer;
            copy.Transform.LocalPosition = character.undertalePrefabOffset;
            copy.Transform.LocalScale = new Vector3(character.undertakeScale, character.undertakeScale, 1f);
            if (Dressing(copy) is { } dressing)
            {
                dressing.ClearAnimation();
                dressing.IsStoryMode = true;
            }
            copy.SetActive(false);
            foreach (var child in copy.Transform.Children) child.GameObject.Layer = CharacterLayer;
        }
        if (UndertakeCamera) UndertakeCamera!.SetActive(characterObjects.Count > 0);
        if (UndertakeBgCamera) UndertakeBgCamera!.SetActive(false);
    }

    public void InitUndertakeBackground(List<StoryScene?>? scenes, UndertakeTestData? testData)
    {
        if (scenes == null) return;
        StoryScene? scene = null;
        foreach (var s in scenes)
            if (s != null && s.needUndertakeBackground && s.undertakeBgType == UndertakeBgType.Object2D && !string.IsNullOrEmpty(s.undertakeBgPrefab))
            {
                scene = s;
                break;
            }
        if (scene == null) return;
        if (UndertakeBgCamera) UndertakeBgCamera!.SetActive(true);
        var copy = Templates.Instantiate(scene.undertakeBgPrefab!, Transform);
        if (copy == null)
        {
            Log.Warning($"story: scene '{scene.name}' has no dressable background '{scene.undertakeBgPrefab}'");
            return;
        }
        backgroundObject = copy;
        copy.Layer = BackgroundLayer;
        copy.Transform.LocalPosition = new Vector3(scene.backgroundCoordinatePosition.X, scene.backgroundCoordinatePosition.Y, 0f);
        copy.Transform.LocalScale = new Vector3(scene.backgroundScale, scene.backgroundScale, 1f);
        if (Dressing(copy) is { } dressing)
        {
            dressing.ClearAnimation();
            dressing.IsStoryMode = true;
            bool test = testData != null && StoryPlayState.TestMode;
            dressing.UpdateStorySkins(path => ReplaceBackgroundSkin(scene, path), () => scene.undertakeBgAdditionalSkins ?? new List<string>(),
                test ? testData!.characterModel : null, test ? testData!.defaultSkin : "");
        }
        if (UndertakeBgCamera && UndertakeBgCamera!.GetComponent<PostProcessingBlur>() is { } blur) blur.Enabled = scene.blurBackground;
        copy.SetActive(true);
        foreach (var child in copy.Transform.Children) child.GameObject.Layer = BackgroundLayer;
    }

    /// <summary>A background skin path swapped by the scene's first matching entry; no match or no list keeps it.</summary>
    public static string ReplaceBackgroundSkin(StoryScene scene, string path)
    {
        if (path == null || scene.undertakeBgReplaceSkins == null) return path!;
        foreach (var entry in scene.undertakeBgReplaceSkins)
            if (entry != null && entry.originSkin == path) return entry.replaceSkin;
        return path;
    }

    public static IStoryDressing? Dressing(GameObject? copy) => copy?.GetComponentInChildren<IStoryDressing>(true);

    /// <summary>The copy of a character, or none (also before <see cref="Init"/>).</summary>
    public GameObject? GetByCharacterId(int characterId) =>
        characterObjects != null && characterObjects.TryGetValue(characterId, out var copy) && copy ? copy : null;

    public void ShowByCharacterId(int characterId) => GetByCharacterId(characterId)?.SetActive(true);

    public void HideAll()
    {
        if (characterObjects == null) return;
        foreach (var copy in characterObjects.Values)
            if (copy) copy.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The textures are the layer's own and go with the story scene.
        if (CharacterTexture != null) Destroy(CharacterTexture);
        if (BackgroundTexture != null) Destroy(BackgroundTexture);
        CharacterTexture = BackgroundTexture = null;
    }
}
