/*
 * Turns a chapter's JSON into a linked graph of story objects and refuses it when the links or
 * templates do not fit. Load finds and reads the file, then Parse lets a Reader build the graph
 * and runs Check over the result. Reader works in two passes: it creates an empty object for each
 * id, then fills the fields, so that references can point forwards or in circles. Broken
 * references and misfit templates throw StoryScriptException, which Load logs and turns into null,
 * while missing pictures, missing sounds and unknown fields only log a warning.
 */
using System.Text.Json;
using Engine;
using Game.Player;

namespace Game.Story.Script;

/// <summary>
/// Reads a chapter file into its <see cref="StoryPart"/>. The file is one JSON object: "part" (the part's own
/// fields), and the separate assets keyed by id: "scenes", "talks", "characters", "prefabData" (each with "kind"
/// Message, Narattor or ImageSelections) and "pendants" (kind Pendant, LiveStreaming or PhoneCall). A reference to
/// a separate asset is its id, so an asset shared by several owners is one object; inline records are nested
/// objects; pictures, sounds and videos are relative content paths; object templates are names of
/// <see cref="StoryTemplates"/>. The whole script is resolved and checked before anything plays: a script that
/// could leave the player stuck on the story screen is refused with its reason.
/// </summary>
public static class StoryScriptLoader
{
    /// <summary>Where pictures and sounds of a script come from; tests put their own in place.</summary>
    public static Func<string, Sprite?> LoadSprite { get; set; } = DefaultSprite;
    /// <summary>
    /// Reader calls this through Sound, so a replacement takes effect for the next sound read;
    /// clips already stored in a part stay as they are.
    /// </summary>
    public static Func<string, AudioClip?> LoadAudio { get; set; } = DefaultAudio;

    static Sprite? DefaultSprite(string path) => Resources.Load<Sprite>(path);
    static AudioClip? DefaultAudio(string path) => Resources.Load<AudioClip>(path);

    /// <summary>
    /// The hook is added once, when the class is first used, and puts both loaders back to the
    /// resource system. A replacement set by one run therefore does not survive an engine reset
    /// into the next.
    /// </summary>
    static StoryScriptLoader() => EngineLoop.AddResetHook(() =>
    {
        LoadSprite = DefaultSprite;
        LoadAudio = DefaultAudio;
    });

    /// <summary>Chapter scripts load from their JSON files through the resource system.</summary>
    public static void RegisterLoader()
    {
        StoryArt.Register();
        Resources.RegisterLoader<StoryPart>(Load);
    }

    /// <summary>The part of the chapter file at a content path; null (the file and the reason logged) when it cannot be played.</summary>
    public static StoryPart? Load(string path)
    {
        // A path with no content file gives null with no message from this method; the two
        // failures further down log their reason.
        var file = Resources.ContentFile(path);
        if (file == null) return null;
        string json;
        // Only file access failures are turned into null here; another kind of exception passes on
        // to the caller.
        try { json = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The story script '{path}' could not be read: {e.Message}");
            return null;
        }
        // The part is named after the file, so a file called intro.json gives a part named
        // "intro", and that name also appears in the reader's warnings.
        try { return Parse(json, Path.GetFileNameWithoutExtension(file)); }
        catch (StoryScriptException e)
        {
            Log.Error($"The story script '{path}' is rejected: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads and checks a whole chapter script; throws <see cref="StoryScriptException"/> with the reason.</summary>
    public static StoryPart Parse(string json, string name)
    {
        JsonDocument doc;
        // Comments and trailing commas are tolerated because scripts may be edited by hand; other
        // syntax errors become a StoryScriptException, with the JSON error kept as its inner
        // exception, so that Load has one type to catch.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new StoryScriptException("not valid JSON: " + e.Message, e); }
        // The nodes read from the document's elements, which become unusable once it is disposed,
        // so the reading has to finish inside this block. The finished part holds loaded values
        // and no nodes.
        using (doc)
        {
            var reader = new Reader(name);
            var part = reader.Read(new StoryScriptNode(doc.RootElement, "file"));
            // The check needs the finished graph: a talk may lead to one in a later scene, which
            // is only known once each scene is filled.
            Check(part);
            return part;
        }
    }

    /// <summary>
    /// The checks that keep a script from stranding the player: every talk that can be reached by a successor, a
    /// choice, a picture or a skip stands in a scene of the part, and every object template shows data it can play.
    /// </summary>
    static void Check(StoryPart part)
    {
        // Talks are compared by identity, which works because Reader makes one object per id. A
        // talk listed in two scenes is stored once and so checked once.
        var inPart = new HashSet<StoryTalk>(ReferenceEqualityComparer.Instance);
        foreach (var scene in part.scenes)
        {
            // A null scene is allowed and skipped here, unlike a null talk, which is refused just
            // below.
            if (scene == null) continue;
            for (int i = 0; i < scene.talks.Count; i++)
            {
                var talk = scene.talks[i];
                if (talk == null) throw new StoryScriptException("scene " + scene.name + " has an empty talk.");
                inPart.Add(talk);
            }
        }
        // A null target passes, as it only means that no explicit successor was given. For
        // example, if talk A names B as nextTalk and B is defined under "talks" but listed in no
        // scene, the script is refused with "talks.A.nextTalk leads to talk 'B', which is in no
        // scene of the part".
        void Reachable(StoryTalk? target, string from)
        {
            if (target != null && !inPart.Contains(target))
                throw new StoryScriptException($"{from} leads to talk '{target.name}', which is in no scene of the part");
        }
        // This loop starts only after the set is complete, otherwise links to later scenes would
        // be refused. Talks that are defined but stand in no scene are not examined themselves; a
        // link to one from here is what gets refused.
        foreach (var talk in inPart)
        {
            Reachable(talk.nextTalk, $"talks.{talk.name}.nextTalk");
            for (int i = 0; i < talk.selections.Count; i++) Reachable(talk.selections[i].nextTalk, $"talks.{talk.name}.selections[{i}].nextTalk");
            // The picture choices are followed whatever the foreground's type is; data on a
            // foreground that is not a Prefab is refused a moment later by CheckForeground.
            if (talk.foreground.prefabData is StoryImageSelections pictures)
                for (int i = 0; i < pictures.Selections.Length; i++)
                    Reachable(pictures.Selections[i].nextTalk, $"prefabData.{pictures.name}.Selections[{i}].nextTalk");
            CheckForeground(talk);
            foreach (var pendant in talk.pendantList) CheckPendant(pendant, talk);
        }
        // Start and end must both be real places, because StoryPart.MarkSkipAreas moves to the
        // next area only when it meets the current end. An area whose start or end is never met
        // would keep the later areas from opening.
        for (int i = 0; i < part.skipAreaList.Count; i++)
        {
            var area = part.skipAreaList[i];
            CheckPlace(part, area.start, $"part.skipAreaList[{i}].start");
            CheckPlace(part, area.end, $"part.skipAreaList[{i}].end");
        }
    }

    /// <summary>
    /// Refuses a skip place unless both its halves are given, its scene belongs to the part and its
    /// talk is in that very scene. A talk that stands only in another scene fails, since skip
    /// places are matched on scene and talk together.
    /// </summary>
    static void CheckPlace(StoryPart part, StorySceneAndTalk place, string where)
    {
        if (place.scene == null || place.talk == null) throw new StoryScriptException($"{where}: needs a scene and a talk");
        if (!part.scenes.Contains(place.scene)) throw new StoryScriptException($"{where}: scene '{place.scene.name}' is not a scene of the part");
        if (!place.scene.talks.Contains(place.talk))
            throw new StoryScriptException($"{where}: talk '{place.talk.name}' is not in scene '{place.scene.name}'");
    }

    /// <summary>
    /// Checks that the foreground's type agrees with what it carries. A Prefab needs a template
    /// meant for talks, plus the data that template plays; the other types must carry no data; a
    /// Video needs a path.
    /// </summary>
    static void CheckForeground(StoryTalk talk)
    {
        var f = talk.foreground;
        string where = $"talks.{talk.name}.foreground";
        if (f.type == ForegroundType.Prefab)
        {
            var template = StoryTemplates.Find(f.prefab);
            // A template that exists but is meant for another use, such as a pendant widget, is
            // refused just like an unknown one.
            if (template == null || template.Use is not (StoryTemplates.Use.TalkWidget or StoryTemplates.Use.Decoration))
                throw new StoryScriptException($"{where}.prefab: '{f.prefab}' is no talk widget or decoration");
            CheckData(template, f.prefabData, where);
        }
        else if (f.prefabData != null)
            throw new StoryScriptException($"{where}.prefabData: only a Prefab foreground plays data");
        // Only an empty path is caught here. Whether the video file exists is not tested, so a
        // mistyped path gets through the load.
        if (f.type == ForegroundType.Video && f.videoClipPath.Length == 0)
            throw new StoryScriptException($"{where}.videoClipPath: a Video foreground needs its video");
    }

    /// <summary>
    /// Matches a template with its data in both directions: data given to a template that plays
    /// none is refused, and so is missing data for one that needs it. For example, a template whose
    /// Data type is StoryMessage, given a StoryNarattor called "n1", is refused because it plays
    /// Message data but 'n1' is Narattor.
    /// </summary>
    static void CheckData(StoryTemplates.Template template, StoryPrefabData? data, string where)
    {
        if (template.Data == null)
        {
            if (data != null) throw new StoryScriptException($"{where}.prefabData: {template.Name} plays no data, but is given '{data.name}'");
            return;
        }
        if (data == null) throw new StoryScriptException($"{where}.prefabData: {template.Name} needs {Kind(template.Data)} data");
        if (!template.Data.IsInstanceOfType(data))
            throw new StoryScriptException($"{where}.prefabData: {template.Name} plays {Kind(template.Data)} data, but '{data.name}' is {Kind(data.GetType())}");
    }

    /// <summary>
    /// A pendant is accepted in two cases: a Pendant template whose data type covers this pendant's
    /// class, or a Decoration template with a plain pendant.
    /// </summary>
    static void CheckPendant(StoryPendant pendant, StoryTalk talk)
    {
        string where = $"pendants.{pendant.name}.obj";
        var template = StoryTemplates.Find(pendant.obj);
        // For a decoration the class must be exactly StoryPendant: a live stream or phone call
        // carries extra fields that a decoration has no use for, and a test that allowed
        // subclasses would let them in. A Pendant template must declare its Data type, since it is
        // used here without a null test.
        bool fits = template != null && (template.Use == StoryTemplates.Use.Pendant
            ? template.Data!.IsInstanceOfType(pendant)
            : template.Use == StoryTemplates.Use.Decoration && pendant.GetType() == typeof(StoryPendant));
        if (!fits) throw new StoryScriptException($"{where} (in talk '{talk.name}'): '{pendant.obj}' is no widget for a {Kind(pendant.GetType())} pendant");
    }

    /// <summary>
    /// Cuts the five letters of "Story" off a class name so that messages use the word a script
    /// author writes as "kind": StoryPhoneCall becomes PhoneCall.
    /// </summary>
    static string Kind(Type t) => t.Name.StartsWith("Story", StringComparison.Ordinal) ? t.Name[5..] : t.Name;

    /// <summary>One read: the tables of assets by id, made first so that references resolve in any order.</summary>
    sealed class Reader
    {
        readonly string m_name;
        /// <summary>
        /// The five tables map an id to its object. Comparison is ordinal, so ids are
        /// case-sensitive: "Intro" and "intro" are two assets.
        /// </summary>
        readonly Dictionary<string, StoryScene> m_scenes = new(StringComparer.Ordinal);
        readonly Dictionary<string, StoryTalk> m_talks = new(StringComparer.Ordinal);
        readonly Dictionary<string, StoryCharacter> m_characters = new(StringComparer.Ordinal);
        readonly Dictionary<string, StoryPrefabData> m_prefabData = new(StringComparer.Ordinal);
        readonly Dictionary<string, StoryPendant> m_pendants = new(StringComparer.Ordinal);
        /// <summary>
        /// Collects the nodes whose fields are looked at, so that Read can report the names nobody
        /// asked for at the end.
        /// </summary>
        readonly List<StoryScriptNode> m_nodes = new();

        public Reader(string name) => m_name = name;

        /// <summary>
        /// Builds the whole part from the file's root node. The five tables have to be made before
        /// the first fill, because the fill methods look ids up in them; among themselves the fills
        /// can run in any order, since they only store references and do not look inside the
        /// objects they point to.
        /// </summary>
        public StoryPart Read(StoryScriptNode root)
        {
            var sceneNodes = Table(root, "scenes", m_scenes, _ => new StoryScene());
            var talkNodes = Table(root, "talks", m_talks, _ => new StoryTalk());
            var characterNodes = Table(root, "characters", m_characters, _ => new StoryCharacter());
            // The kind has to be known now, as it decides which class is created; the fields
            // follow in FillPrefabData. An entry without a kind becomes a message.
            var dataNodes = Table<StoryPrefabData>(root, "prefabData", m_prefabData, node => node.Enum("kind", PrefabDataKind.Message) switch
            {
                PrefabDataKind.Narattor => new StoryNarattor(),
                PrefabDataKind.ImageSelections => new StoryImageSelections(),
                _ => new StoryMessage(),
            });
            // Works like the table above: the kind picks the class, and an entry without one
            // becomes a plain pendant.
            var pendantNodes = Table(root, "pendants", m_pendants, node => node.Enum("kind", PendantKind.Pendant) switch
            {
                PendantKind.LiveStreaming => new StoryLiveStreaming(),
                PendantKind.PhoneCall => new StoryPhoneCall(),
                _ => new StoryPendant(),
            });

            foreach (var (id, node) in characterNodes) FillCharacter(m_characters[id], node);
            foreach (var (id, node) in dataNodes) FillPrefabData(m_prefabData[id], node);
            foreach (var (id, node) in pendantNodes) FillPendant(m_pendants[id], node);
            foreach (var (id, node) in talkNodes) FillTalk(m_talks[id], node);
            foreach (var (id, node) in sceneNodes) FillScene(m_scenes[id], node);

            var part = new StoryPart { name = m_name };
            // The "part" object is the one required section. A missing table just counts as empty,
            // and fails only when something refers to an id in it.
            var partNode = root.Child("part") ?? throw new StoryScriptException("file.part: missing");
            Track(partNode);
            // A null id is kept as a null scene, which both Check and StoryPart.PlayOrder skip; an
            // id that names no scene is refused.
            foreach (var id in partNode.Ids("scenes"))
                part.scenes.Add(id == null ? null : Ref(m_scenes, id, "part.scenes", "scene"));
            foreach (var node in partNode.Children("skipAreaList"))
                part.skipAreaList.Add(new StorySkipArea { start = Place(node.Child("start"), node.Where + ".start"), end = Place(node.Child("end"), node.Where + ".end") });
            // Here a null id is refused along with an unknown one, as Ref accepts neither.
            foreach (var id in partNode.Ids("undertakeCharacterList"))
                part.undertakeCharacterList.Add(Ref(m_characters, id, "part.undertakeCharacterList", "character"));
            foreach (var node in partNode.Children("undertakeTestData")) part.undertakeTestData.Add(TestData(node));
            if (partNode.Child("undertakeTestBgData") is { } bg) part.undertakeTestBgData = TestData(bg);

            Track(root);
            // This has to come after the last read, because a field that is still to be read would
            // be reported as unknown. A misspelt field is only warned about, and the real field
            // keeps its default.
            foreach (var node in m_nodes)
                foreach (var unknown in node.Unread())
                    Log.Warning($"story script '{m_name}': {node.Where}.{unknown} is not a field; it is ignored");
            return part;
        }

        /// <summary>
        /// First pass over one table: creates an object for each id through make, names it after
        /// the id and stores it in into. The returned nodes, keyed by the same ids, are what the
        /// second pass fills the objects from.
        /// </summary>
        Dictionary<string, StoryScriptNode> Table<T>(StoryScriptNode root, string table, Dictionary<string, T> into, Func<StoryScriptNode, T> make) where T : StoryAsset
        {
            var nodes = new Dictionary<string, StoryScriptNode>(StringComparer.Ordinal);
            var tableNode = root.Child(table);
            if (tableNode == null) return nodes;
            // Nothing has been read from the table yet, so the unread names are all its ids. They
            // are copied to a list first because reading a child changes what counts as unread.
            foreach (var id in tableNode.Unread().ToList())
            {
                var node = tableNode.Child(id) ?? throw new StoryScriptException($"file.{table}.{id}: expected an object");
                var asset = make(node);
                asset.name = id;
                into[id] = asset;
                nodes[id] = node;
            }
            return nodes;
        }

        /// <summary>
        /// Registers a node for the unknown-field report. A new kind of nested record has to pass
        /// through here too, or its misspelt fields go unnoticed.
        /// </summary>
        StoryScriptNode Track(StoryScriptNode node)
        {
            m_nodes.Add(node);
            return node;
        }

        /// <summary>
        /// Looks up a required reference: both a missing id and an unknown one throw, with the
        /// place in the file given by where.
        /// </summary>
        static T Ref<T>(Dictionary<string, T> table, string? id, string where, string what) where T : class
        {
            if (id == null) throw new StoryScriptException($"{where}: a {what} id is missing");
            return table.TryGetValue(id, out var found) ? found : throw new StoryScriptException($"{where}: there is no {what} '{id}'");
        }

        /// <summary>
        /// Only a missing id gives null. An id that is present but names nothing still throws, so a
        /// typing error is not mistaken for "no reference".
        /// </summary>
        T? OptionalRef<T>(Dictionary<string, T> table, StoryScriptNode node, string field, string what) where T : class
        {
            var id = node.Id(field);
            return id == null ? null : Ref(table, id, $"{node.Where}.{field}", what);
        }

        /// <summary>
        /// A picture that cannot be loaded leaves a warning and null, and the script still loads: a
        /// missing picture does not count as a reason to refuse a chapter. No path at all gives
        /// null without a warning.
        /// </summary>
        Sprite? Picture(StoryScriptNode node, string field)
        {
            var path = node.ContentPath(field);
            if (path == null) return null;
            var sprite = LoadSprite(path);
            if (sprite == null) Log.Warning($"story script '{m_name}': {node.Where}.{field}: no picture '{path}'");
            return sprite;
        }

        /// <summary>
        /// Follows the same rule as Picture, with null meaning silence.
        /// </summary>
        AudioClip? Sound(StoryScriptNode node, string field)
        {
            var path = node.ContentPath(field);
            if (path == null) return null;
            var clip = LoadAudio(path);
            if (clip == null) Log.Warning($"story script '{m_name}': {node.Where}.{field}: no sound '{path}'; it stays silent");
            return clip;
        }

        /// <summary>
        /// Returns the template's name rather than the template, after making sure that it exists.
        /// Whether it suits its place is decided later, for foregrounds and pendants, by
        /// CheckForeground and CheckPendant.
        /// </summary>
        static string? Template(StoryScriptNode node, string field)
        {
            var name = node.Text(field, "");
            if (name.Length == 0) return null;
            if (StoryTemplates.Find(name) == null)
                throw new StoryScriptException($"{node.Where}.{field}: '{name}' is no object template (known: {string.Join(", ", StoryTemplates.Names)})");
            return name;
        }

        /// <summary>
        /// A missing node gives an empty place instead of an error, and CheckPlace then refuses it
        /// with the path of the skip area.
        /// </summary>
        StorySceneAndTalk Place(StoryScriptNode? node, string where)
        {
            if (node == null) return new StorySceneAndTalk();
            Track(node);
            var scene = OptionalRef(m_scenes, node, "scene", "scene");
            var talk = OptionalRef(m_talks, node, "talk", "talk");
            return new StorySceneAndTalk(scene, talk);
        }

        UndertakeTestData TestData(StoryScriptNode node)
        {
            Track(node);
            var data = new UndertakeTestData
            {
                character = OptionalRef(m_characters, node, "character", "character"),
                defaultSkin = node.Text("defaultSkin", ""),
            };
            // The model is deserialised in one go from its raw JSON instead of field by field.
            // IncludeFields is needed because the serializer skips public fields by default. Its
            // node is not tracked, so unknown names inside it bring no warning.
            if (node.Child("characterModel") is { } model)
            {
                try { data.characterModel = JsonSerializer.Deserialize<CharacterModel>(model.Raw(), new JsonSerializerOptions { IncludeFields = true }); }
                catch (JsonException e) { throw new StoryScriptException($"{model.Where}: not a character model: {e.Message}", e); }
            }
            return data;
        }

        /// <summary>
        /// Like the other fill methods, it passes the current value as the fallback of most reads,
        /// so an omitted field keeps the default of its class: a scene without backgroundScale
        /// stays at 1. Pictures, sounds, templates and references have no such fallback and become
        /// null.
        /// </summary>
        void FillScene(StoryScene s, StoryScriptNode n)
        {
            Track(n);
            foreach (var id in n.Ids("talks"))
            {
                // A null or unknown talk is kept as a hole here and refused by the check, with the scene's message.
                s.talks.Add(id != null && m_talks.TryGetValue(id, out var talk) ? talk : null);
            }
            s.background = Picture(n, "background");
            s.backgroundColor = n.Colour("backgroundColor", s.backgroundColor);
            s.transition = n.Enum("transition", s.transition);
            s.hasCustomFirstTalkDelay = n.Bool("hasCustomFirstTalkDelay", s.hasCustomFirstTalkDelay);
            s.customFirstTalkDelay = n.Float("customFirstTalkDelay", s.customFirstTalkDelay);
            s.bgm = Sound(n, "bgm");
            s.needUndertakeBackground = n.Bool("needUndertakeBackground", s.needUndertakeBackground);
            s.undertakeBgType = n.Enum("undertakeBgType", s.undertakeBgType);
            s.undertakeBgPrefab = Template(n, "undertakeBgPrefab");
            s.backgroundPosition = n.Enum("backgroundPosition", s.backgroundPosition);
            s.backgroundOffsetRatio = n.Float("backgroundOffsetRatio", s.backgroundOffsetRatio);
            s.backgroundScale = n.Float("backgroundScale", s.backgroundScale);
            s.backgroundCoordinatePosition = n.Vec2("backgroundCoordinatePosition", s.backgroundCoordinatePosition);
            s.backgroundPivot = n.Vec2("backgroundPivot", s.backgroundPivot);
            s.isPreviewForNewStory = n.Bool("isPreviewForNewStory", s.isPreviewForNewStory);
            foreach (var skin in n.Children("undertakeBgReplaceSkins"))
            {
                Track(skin);
                s.undertakeBgReplaceSkins.Add(new StoryScene.UndertakeBgReplaceSkin { originSkin = skin.Text("originSkin", ""), replaceSkin = skin.Text("replaceSkin", "") });
            }
            // The list from the file replaces the one made by the class, whereas the replacement
            // skins above are added to the existing list.
            s.undertakeBgAdditionalSkins = n.Texts("undertakeBgAdditionalSkins");
            s.blurBackground = n.Bool("blurBackground", s.blurBackground);
        }

        /// <summary>
        /// Foreground, dialog, regional look and button already exist on a new talk and are filled
        /// in place, so leaving one out of the file keeps its defaults instead of giving null.
        /// </summary>
        void FillTalk(StoryTalk t, StoryScriptNode n)
        {
            Track(n);
            if (n.Child("foreground") is { } fg) FillForeground(t.foreground, fg);
            if (n.Child("dialog") is { } dialog) FillDialog(t.dialog, dialog);
            // The order of the ids is kept. A pendant named by several talks is one shared object,
            // so a change made to it through one talk is seen by the others.
            foreach (var id in n.Ids("pendantList")) t.pendantList.Add(Ref(m_pendants, id, $"{n.Where}.pendantList", "pendant"));
            t.hasSelection = n.Bool("hasSelection", t.hasSelection);
            foreach (var node in n.Children("selections")) t.selections.Add(Selection(node));
            t.selectionsOffsetY = n.Float("selectionsOffsetY", t.selectionsOffsetY);
            t.position = n.Enum("position", t.position);
            if (n.Child("regionalLook") is { } look)
            {
                Track(look);
                var r = t.regionalLook;
                r.showRegionalLook = look.Bool("showRegionalLook", r.showRegionalLook);
                r.verticalOffset = look.Float("verticalOffset", r.verticalOffset);
                r.height = look.Float("height", r.height);
                r.enterType = look.Enum("enterType", r.enterType);
                r.exitType = look.Enum("exitType", r.exitType);
            }
            t.backgroundPosition = n.Enum("backgroundPosition", t.backgroundPosition);
            t.backgroundOffsetRatio = n.Float("backgroundOffsetRatio", t.backgroundOffsetRatio);
            t.backgroundScale = n.Float("backgroundScale", t.backgroundScale);
            t.backgroundPivot = n.Vec2("backgroundPivot", t.backgroundPivot);
            t.hasCustomBackgroundMoveDuration = n.Bool("hasCustomBackgroundMoveDuration", t.hasCustomBackgroundMoveDuration);
            t.backgroundMoveDuration = n.Float("backgroundMoveDuration", t.backgroundMoveDuration);
            t.backgroundMoveDelay = n.Float("backgroundMoveDelay", t.backgroundMoveDelay);
            if (n.Child("button") is { } button)
            {
                Track(button);
                var b = t.button;
                b.show = button.Bool("show", b.show);
                b.buttonText = button.Text("buttonText", b.buttonText);
                b.btnTextLocalizationId = button.Int("btnTextLocalizationId", b.btnTextLocalizationId);
                b.buttonWidth = button.Float("buttonWidth", b.buttonWidth);
                b.buttonTextSize = button.Int("buttonTextSize", b.buttonTextSize);
                b.buttonOffsetY = button.Float("buttonOffsetY", b.buttonOffsetY);
                b.showDelay = button.Float("showDelay", b.showDelay);
            }
            t.isAutoEnd = n.Bool("isAutoEnd", t.isAutoEnd);
            t.autoEndTime = n.Float("autoEndTime", t.autoEndTime);
            t.voice = Sound(n, "voice");
            t.voiceDelayTime = n.Float("voiceDelayTime", t.voiceDelayTime);
            // The target may not be filled yet, which does no harm because only the reference is
            // stored. Two talks that name each other as successor therefore resolve without
            // trouble.
            t.nextTalk = OptionalRef(m_talks, n, "nextTalk", "talk");
            t.isPreviewForNewStory = n.Bool("isPreviewForNewStory", t.isPreviewForNewStory);
        }

        /// <summary>
        /// Reads the fields of all foreground types whatever the type is; whether type, template,
        /// data and video fit together is left to CheckForeground.
        /// </summary>
        void FillForeground(StoryForeground f, StoryScriptNode n)
        {
            Track(n);
            f.changeUndertakeBackground = n.Bool("changeUndertakeBackground", f.changeUndertakeBackground);
            f.undertakeBackground = Picture(n, "undertakeBackground");
            f.type = n.Enum("type", f.type);
            f.character = OptionalRef(m_characters, n, "character", "character");
            f.characterSizeType = n.Enum("characterSizeType", f.characterSizeType);
            f.needUndertake = n.Bool("needUndertake", f.needUndertake);
            f.undertakeChapterId = n.Int("undertakeChapterId", f.undertakeChapterId);
            f.backupUndertakeChapterIdList = n.Integers("backupUndertakeChapterIdList");
            // The default is true, so when the field is omitted, useUndertake depends on
            // needUndertake alone until this flag is changed.
            f.setUndertakeSucceed = n.Bool("setUndertakeSucceed", f.setUndertakeSucceed);
            f.status = n.Text("status", f.status);
            f.prefab = Template(n, "prefab");
            f.closeUp = Picture(n, "closeUp");
            f.closeUpWidth = n.Float("closeUpWidth", f.closeUpWidth);
            f.closeUpOffset = n.Vec2("closeUpOffset", f.closeUpOffset);
            f.closeUpEnterType = n.Enum("closeUpEnterType", f.closeUpEnterType);
            f.closeUpStartOffset = n.Vec2("closeUpStartOffset", f.closeUpStartOffset);
            f.closeUpStartScale = n.Float("closeUpStartScale", f.closeUpStartScale);
            f.hasCustomEnterTime = n.Bool("hasCustomEnterTime", f.hasCustomEnterTime);
            f.customCloseUpEnterTime = n.Float("customCloseUpEnterTime", f.customCloseUpEnterTime);
            f.closeUpEnterDelay = n.Float("closeUpEnterDelay", f.closeUpEnterDelay);
            f.closeUpExitAnim = n.Bool("closeUpExitAnim", f.closeUpExitAnim);
            f.closeUpLiveTime = n.Int("closeUpLiveTime", f.closeUpLiveTime);
            f.closeUpOrder = n.Int("closeUpOrder", f.closeUpOrder);
            // The range is enforced for each foreground, not just close-ups: 0 and 99 pass, -1 and
            // 100 are refused.
            if (f.closeUpOrder is < 0 or > 99) throw new StoryScriptException($"{n.Where}.closeUpOrder: {f.closeUpOrder} is not 0 to 99");
            f.prefabData = OptionalRef(m_prefabData, n, "prefabData", "prefab data");
            // A missing path becomes an empty string, which is what CheckForeground looks for when
            // the type is Video.
            f.videoClipPath = n.ContentPath("videoClipPath") ?? "";
            f.delay = n.Float("delay", f.delay);
            f.undertakeMaskVertical = n.Vec2("undertakeMaskVertical", f.undertakeMaskVertical);
            f.undertakeMaskHorizontal = n.Vec2("undertakeMaskHorizontal", f.undertakeMaskHorizontal);
        }

        /// <summary>
        /// The text and its localisation id are stored side by side as read; they are combined only
        /// when StoryDialog.LocalizationText is asked for.
        /// </summary>
        void FillDialog(StoryDialog d, StoryScriptNode n)
        {
            Track(n);
            d.changeDialogBackground = n.Bool("changeDialogBackground", d.changeDialogBackground);
            d.dialogBackgroundSprite = Picture(n, "dialogBackgroundSprite");
            d.dialogNameBgSprite = Picture(n, "dialogNameBgSprite");
            d.text = n.Text("text", d.text);
            d.textLocalizationId = n.Int("textLocalizationId", d.textLocalizationId);
            d.type = n.Enum("type", d.type);
            d.delay = n.Float("delay", d.delay);
            d.positionVerticalOffset = n.Float("positionVerticalOffset", d.positionVerticalOffset);
            d.tapToContinueTipsType = n.Enum("tapToContinueTipsType", d.tapToContinueTipsType);
        }

        StorySelection Selection(StoryScriptNode n)
        {
            Track(n);
            var s = new StorySelection();
            s.id = n.Int("id", s.id);
            s.text = n.Text("text", s.text);
            s.textLocalizationId = n.Int("textLocalizationId", s.textLocalizationId);
            s.diamondCost = n.Int("diamondCost", s.diamondCost);
            s.coinCost = n.Int("coinCost", s.coinCost);
            s.textAnchor = n.Enum("textAnchor", s.textAnchor);
            s.selectionResultContent = n.Text("selectionResultContent", s.selectionResultContent);
            s.selectionResultContentLocalizationId = n.Int("selectionResultContentLocalizationId", s.selectionResultContentLocalizationId);
            s.width = n.Float("width", s.width);
            // Without a nextTalk the choice holds null, which Check accepts; a talk named here
            // must exist and stand in a scene.
            s.nextTalk = OptionalRef(m_talks, n, "nextTalk", "talk");
            return s;
        }

        void FillCharacter(StoryCharacter c, StoryScriptNode n)
        {
            Track(n);
            c.characterID = n.Int("characterID", c.characterID);
            c.characterName = n.Text("characterName", c.characterName);
            c.characterNameLocalizationId = n.Int("characterNameLocalizationId", c.characterNameLocalizationId);
            // File order matters: StoryCharacter.GetStatus returns the first status with a given
            // name, so a second one of the same name is never found by it.
            foreach (var node in n.Children("statusList"))
            {
                Track(node);
                var status = new StoryCharacter.Status
                {
                    statusName = node.Text("statusName", ""),
                    statusSprite = Picture(node, "statusSprite"),
                    undertakeBaseSkin = node.Text("undertakeBaseSkin", ""),
                    undertakeAdditionalSkins = node.Texts("undertakeAdditionalSkins"),
                };
                foreach (var skin in node.Children("undertakeReplaceSkins"))
                {
                    Track(skin);
                    status.undertakeReplaceSkins.Add(new StoryCharacter.UndertakeReplaceSkin { originSkin = skin.Text("originSkin", ""), replaceSkin = skin.Text("replaceSkin", "") });
                }
                c.statusList.Add(status);
            }
            c.undertakePrefab = Template(n, "undertakePrefab");
            c.undertalePrefabOffset = n.Vec3("undertalePrefabOffset", c.undertalePrefabOffset);
            c.undertakeScale = n.Float("undertakeScale", c.undertakeScale);
        }

        /// <summary>
        /// Fills an object whose class was already picked from its kind, so the switch goes by the
        /// object itself. A new kind needs a value in PrefabDataKind, a class in Read and a case
        /// here.
        /// </summary>
        void FillPrefabData(StoryPrefabData data, StoryScriptNode n)
        {
            Track(n);
            // The kind has already done its work in Read; asking for it here counts it as a known
            // field, which keeps it out of the warnings.
            n.Has("kind");
            switch (data)
            {
                case StoryNarattor narrator:
                    narrator.content = n.Text("content", narrator.content);
                    narrator.contentLocalizationId = n.Int("contentLocalizationId", narrator.contentLocalizationId);
                    break;
                case StoryImageSelections pictures:
                    pictures.DefaultSprite = Picture(n, "DefaultSprite");
                    // ToArray runs the projection at once, so each picture's node is tracked
                    // before the unknown-field report, and a bad nextTalk throws here.
                    pictures.Selections = n.Children("Selections").Select(node =>
                    {
                        Track(node);
                        return new StoryImageSelection
                        {
                            Image = Picture(node, "Image"),
                            Icon = Picture(node, "Icon"),
                            Desc = node.Text("Desc", ""),
                            nextTalk = OptionalRef(m_talks, node, "nextTalk", "talk"),
                        };
                    }).ToArray();
                    break;
                case StoryMessage m:
                    m.skipReceiveMsgPart = n.Bool("skipReceiveMsgPart", m.skipReceiveMsgPart);
                    m.time = n.Text("time", m.time);
                    m.date = n.Text("date", m.date);
                    m.phoneHoldImg = Picture(n, "phoneHoldImg");
                    m.phoneBackgroundImg = Picture(n, "phoneBackgroundImg");
                    m.phoneShellImg = Picture(n, "phoneShellImg");
                    // Without a highlightTalk the field stays null. The highlighted message is an
                    // object of its own, read separately from the entries of talkList.
                    if (n.Child("highlightTalk") is { } highlight) m.highlightTalk = MessageTalk(highlight);
                    m.showReceiveMsgButton = n.Bool("showReceiveMsgButton", m.showReceiveMsgButton);
                    m.receiveMessageButtonText = n.Text("receiveMessageButtonText", m.receiveMessageButtonText);
                    m.shakePhone = n.Bool("shakePhone", m.shakePhone);
                    m.receiveMsgBtnTextLocalizationId = n.Int("receiveMsgBtnTextLocalizationId", m.receiveMsgBtnTextLocalizationId);
                    foreach (var node in n.Children("talkList")) m.talkList.Add(MessageTalk(node));
                    m.defaultShownMsgNum = n.Int("defaultShownMsgNum", m.defaultShownMsgNum);
                    m.showButton = n.Bool("showButton", m.showButton);
                    m.buttonText = n.Text("buttonText", m.buttonText);
                    m.buttonTextLocalizationId = n.Int("buttonTextLocalizationId", m.buttonTextLocalizationId);
                    break;
            }
        }

        /// <summary>
        /// Builds one message, for the list as well as for the highlight. A message that gives no
        /// size keeps the 186 by 60 of StoryMessageTalk.
        /// </summary>
        StoryMessageTalk MessageTalk(StoryScriptNode n)
        {
            Track(n);
            var t = new StoryMessageTalk();
            t.name = n.Text("name", t.name);
            t.nameLocalizationId = n.Int("nameLocalizationId", t.nameLocalizationId);
            t.avatar = Picture(n, "avatar");
            t.isSelf = n.Bool("isSelf", t.isSelf);
            t.content = n.Text("content", t.content);
            t.contentLocalizationId = n.Int("contentLocalizationId", t.contentLocalizationId);
            t.account = n.Text("account", t.account);
            t.targetName = n.Text("targetName", t.targetName);
            t.image = Picture(n, "image");
            t.contentHeight = n.Float("contentHeight", t.contentHeight);
            t.contentWidth = n.Float("contentWidth", t.contentWidth);
            t.scrollOffset = n.Float("scrollOffset", t.scrollOffset);
            t.interval = n.Float("interval", t.interval);
            t.status = n.Enum("status", t.status);
            return t;
        }

        /// <summary>
        /// Reads the fields shared by all pendants first, then those of the particular class. A
        /// plain pendant matches no case and is finished after the shared ones.
        /// </summary>
        void FillPendant(StoryPendant p, StoryScriptNode n)
        {
            Track(n);
            n.Has("kind");
            p.obj = Template(n, "obj");
            p.pos = n.Vec2("pos", p.pos);
            p.delay = n.Float("delay", p.delay);
            switch (p)
            {
                case StoryLiveStreaming live:
                    live.anchorName = n.Text("anchorName", live.anchorName);
                    live.anchorImg = Picture(n, "anchorImg");
                    live.liveWatchNum = n.Text("liveWatchNum", live.liveWatchNum);
                    // Waves are added in file order, and one with no comments still takes its
                    // place in the list, so it can stand for a talk without comments and the later
                    // waves keep their positions.
                    foreach (var wave in n.Children("totalBullets"))
                    {
                        Track(wave);
                        var list = new StoryBullectScreenList();
                        foreach (var b in wave.Children("bulletList"))
                        {
                            Track(b);
                            list.bulletList.Add(new StoryBulletScreen { sender = b.Text("sender", ""), content = b.Text("content", ""), contentLocalizationId = b.Int("contentLocalizationId", 0) });
                        }
                        live.totalBullets.Add(list);
                    }
                    break;
                case StoryPhoneCall call:
                    call.characterName = n.Text("characterName", call.characterName);
                    call.characterAvatar = Picture(n, "characterAvatar");
                    call.phoneBg = Picture(n, "phoneBg");
                    call.phoneCallType = n.Enum("phoneCallType", call.phoneCallType);
                    call.talkNum = n.Int("talkNum", call.talkNum);
                    call.firstTalkClickable = n.Bool("firstTalkClickable", call.firstTalkClickable);
                    break;
            }
        }
    }

    /// <summary>
    /// Lists the kinds a prefabData entry can name; Read turns each into its class and passes
    /// Message as the fallback.
    /// </summary>
    enum PrefabDataKind { Message, Narattor, ImageSelections }

    /// <summary>
    /// Lists the kinds a pendant entry can name, with Pendant as the fallback for an entry that
    /// gives none.
    /// </summary>
    enum PendantKind { Pendant, LiveStreaming, PhoneCall }
}
