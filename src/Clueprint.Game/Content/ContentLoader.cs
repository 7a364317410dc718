using System.Numerics;
using Clueprint.Game.Content.Checks;
using Clueprint.Game.Languages;
using Clueprint.Game.Levels;
using Clueprint.Game.Platform;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;
using Clueprint.Game.Text;

namespace Clueprint.Game.Content;

/// <summary>The outcome of loading the content: the scene when it is sound, and every fault found.</summary>
public sealed record LoadResult(Scene.Scene? Scene, CaseCatalogue Cases, IReadOnlyList<ContentFault> Faults)
{
    /// <summary>
    /// False whenever a fault was recorded or the language could not be chosen; Cases and Faults
    /// can be read either way.
    /// </summary>
    public bool Ok => Scene is not null;
}

/// <summary>
/// Builds the scene from the shell file and the case files, checking everything on the way and reporting all
/// faults at once: a scene with any fault is not handed out.
/// </summary>
public sealed class ContentLoader
{
    public const string ShellFile = "shell.yaml";

    /// <summary>The words the game's code says, apart from the scene.</summary>
    public const string TextsFile = "texts.yaml";
    /// <summary>
    /// The same word as CasesContainer but a separate thing: this one is a folder on disk and the
    /// prefix of the case files' names in faults, the other is the name of a screen object in the
    /// shell.
    /// </summary>
    public const string CasesFolder = "cases";
    public const string CasesContainer = "cases";

    /// <summary>
    /// Covers both spaces, because Place itself tells when a world object uses rect or a screen
    /// object uses at. A key newly read for objects must be added here as well. A case part's
    /// "place" is not listed: WithCaseParts strips it before the part is built.
    /// </summary>
    private static readonly string[] ObjectKeys =
    [
        "name", "shown", "tag", "rect", "landscape", "landscapeTextSize", "only", "at", "size", "fill", "shape", "picture", "fit", "text", "layers", "sprite",
        "collider", "button", "blocksClicks", "sound", "components", "children",
    ];

    private readonly string root;
    private readonly ComponentKinds kinds;
    /// <summary>
    /// Shared with the look parser, the case layout and the binders, so one list decides whether
    /// the load was sound.
    /// </summary>
    private readonly ContentFaults faults = new();
    /// <summary>
    /// Filled by ReadCases alone; the templates expanded afterwards rely on it being complete.
    /// </summary>
    private readonly CaseCatalogue cases = new();
    /// <summary>
    /// Filled by BuildShell before it builds its first object, so that any object, and later any
    /// binder, can look a sprite up by name.
    /// </summary>
    private readonly Dictionary<string, Look> sprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Components in the order they were created, which is also the order BindComponents binds them
    /// in.
    /// </summary>
    private readonly List<PendingComponent> pending = [];
    private readonly List<BoundButton> boundButtons = [];
    private readonly LookParser looks;
    private readonly ContentFileCheck files;
    /// <summary>
    /// Set as Run's first step; the building methods count on it.
    /// </summary>
    private Scene.Scene scene = null!;
    /// <summary>
    /// Kept unexpanded from the shell until AddCases, since the parts are filled in afresh for each
    /// case.
    /// </summary>
    private Node? caseParts;
    private MapNode? caseScript;
    /// <summary>
    /// Null when the shell has no caseLayout; the panels then keep their children as the case files
    /// write them, apart from the shared parts.
    /// </summary>
    private CaseLayout? caseLayout;

    /// <summary>
    /// Null means that each file is parsed from its text on this load.
    /// </summary>
    private readonly IParsedContent? prepared;
    private readonly string languageCode;
    /// <summary>
    /// Replaced in Run before the first content file is read, because ReadFile and ReadCases pass
    /// each tree through it.
    /// </summary>
    private Translation translation = Translation.English;

    /// <summary>
    /// The file check is made before the look parser, which takes it: pictures and sounds then
    /// share one set of remembered answers.
    /// </summary>
    private ContentLoader(string contentRoot, ComponentKinds kinds, IParsedContent? prepared, string languageCode)
    {
        root = contentRoot;
        this.kinds = kinds;
        this.prepared = prepared;
        this.languageCode = languageCode;
        files = new ContentFileCheck(contentRoot);
        looks = new LookParser(files, faults);
    }

    /// <summary>
    /// Loads <c>shell.yaml</c> and <c>cases/*.yaml</c> from <paramref name="contentRoot"/>, taking the files
    /// whose text has not changed from <paramref name="prepared"/> when given (and keeping the rest there). The
    /// texts are those of <paramref name="language"/> (a code of <c>lang/languages.yaml</c>): the parsed files
    /// are shared by every language, and each load translates its own view of them.
    /// </summary>
    public static LoadResult Load(string contentRoot, GamePlatform platform, ComponentKinds? kinds = null,
        IParsedContent? prepared = null, string language = Language.EnglishCode)
    {
        // A new loader for each call, since the queues, the catalogue and the faults belong to a
        // single load.
        var result = new ContentLoader(contentRoot, kinds ?? ComponentKinds.Game(), prepared, language).Run(platform);
        if (result.Ok)
            prepared?.Save();
        return result;
    }

    /// <summary>
    /// The order of the steps is part of the contract: language, cases, shell, case objects,
    /// fitting, sealing, binding. Moving one usually breaks a later step that reads what it left in
    /// the fields.
    /// </summary>
    private LoadResult Run(GamePlatform platform)
    {
        scene = new Scene.Scene(platform);
        // Without a translation no content file can be read in the right language, so the load
        // ends here with an empty catalogue and the faults found so far.
        if (Translation.For(root, languageCode, platform.Log, faults) is not { } chosen)
            return new LoadResult(null, cases, faults.All);
        translation = chosen;
        // Before the components bind: those that write words of their own take them from here.
        scene.AddService(new Texts(translation, platform.Log));
        // The settings' language list; faults of the file are the check's to tell.
        scene.AddService(LanguageList.Read(root, new ContentFaults()));
        // Only the catalogue and the nodes are made here; the objects wait for AddCases, which
        // needs the shell's container, sprites and case parts.
        var caseNodes = ReadCases();
        scene.AddService(GameTexts.Read(ReadFile(TextsFile), faults, translation.Language.Plurals.Category));
        // A missing file has already been told by ReadFile, so null adds no second fault below;
        // only a file of the wrong form does.
        var shell = ReadFile(ShellFile);
        if (shell is MapNode shellMap)
            BuildShell(shellMap);
        else if (shell is not null)
            faults.Add(shell, "the shell file must be a map with sprites, world and screen");
        AddCases(caseNodes);
        // FitWinningCards stands first because it also registers the cards' service, which every
        // language needs. The fitting of translated texts then runs only for a language other than
        // English, and only while there are no faults. It comes before the scene is sealed.
        if (FitWinningCards() && !translation.Language.IsEnglish && !faults.Any)
            TranslatedTextFitting.Fit(scene, TextFit.Read(root, languageCode));
        scene.Seal();
        // Binding fills bindersByKind, which BindButtons reads, so these two cannot be swapped.
        BindComponents();
        BindButtons();
        // Comes after binding, so a text that a component sets while it binds is remembered as
        // part of the loaded state.
        RememberContentTexts();
        scene.SpeakFromStart(translation.Language.Code);
        translation.LogUntranslated(platform.Log);
        return new LoadResult(faults.Any ? null : scene, cases, faults.All);
    }

    /// <summary>The texts each object shows as loaded: a language switch knows by them which ones the code has not rewritten.</summary>
    private void RememberContentTexts()
    {
        foreach (var o in scene.DrawOrder)
        {
            // An object without texts is skipped and its ContentTexts left alone.
            if (o.Look?.Texts() is { Length: > 0 } texts)
                o.ContentTexts = texts;
        }
    }

    /// <summary>
    /// Each board's card on the winning panel takes the height of its own board, set in the shipped fonts: the
    /// fonts must be there now, and are read meanwhile; each card is fitted as its board is first shown. False
    /// when there is no winning panel or no fonts to measure with.
    /// </summary>
    private bool FitWinningCards()
    {
        // A shell without the panel is no fault; returning false also makes Run skip the fitting
        // of translated texts.
        if (scene.FindPath(WinningCards.PanelPath) is not { } panel)
            return false;
        LanguageText language;
        try
        {
            language = LanguageFonts.Read(root).For(languageCode);
        }
        catch (LanguagesFileException e)
        {
            // The exception becomes an ordinary fault at its own line of the languages file, so
            // the load goes on and tells the other faults too.
            faults.Add(LanguageFonts.File, e.Line, e.Reason);
            return false;
        }
        // The first missing font ends the check, so one load names at most one of them.
        foreach (string font in language.Fonts.Files)
        {
            if (!File.Exists(Path.Combine(root, font)))
            {
                faults.Add(font, 0, "the file does not exist, and the winning panel's cards are measured with it");
                return false;
            }
        }
        scene.AddService(new WinningCards(panel, root, languageCode));
        return true;
    }

    /// <summary>
    /// Null when the file is missing or gives no nodes; callers must accept both. The name is
    /// relative to the content root and is the one faults show.
    /// </summary>
    private Node? ReadFile(string relative)
    {
        string full = Path.Combine(root, relative);
        if (!File.Exists(full))
        {
            faults.Add(relative, 0, "the file does not exist");
            return null;
        }
        // A prepared source gets the raw bytes rather than text, because it may recognise a file
        // by a hash of them, as KeptNodes does.
        var node = prepared is null
            ? Node.Parse(File.ReadAllText(full), relative, faults)
            : prepared.Parse(File.ReadAllBytes(full), relative, faults);
        // The parsed tree may be shared with other loads, so the caller gets this language's view
        // of it and must not change either.
        return node is null ? null : translation.Translate(node, relative);
    }

    /// <summary>
    /// Gives the usable cases in order of number and enters each in the catalogue. A file that
    /// fails a check before that point is left out of both, with a fault.
    /// </summary>
    private List<CaseNode> ReadCases()
    {
        var result = new List<CaseNode>();
        string folder = Path.Combine(root, CasesFolder);
        // No folder simply means no cases: nothing is reported, and AddCases then does nothing.
        if (!Directory.Exists(folder))
            return result;
        // Sorting by ordinal name makes the outcome the same whatever order the file system lists.
        // It decides which of two files with the same case number is kept, and the order of the
        // faults. The name given to faults uses a forward slash on every platform.
        var files = Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal)
            .Select(full => new ContentFile(full, CasesFolder + "/" + Path.GetFileName(full))).ToList();
        foreach (var parsed in ParsedFiles.Parse(files, prepared))
        {
            // Each file comes back with faults of its own, copied here one file after another so
            // that they stay in file order.
            foreach (var fault in parsed.Faults)
                faults.Add(fault.File, fault.Line, fault.Message);
            if (parsed.Node is not { } parsedNode)
                continue;
            var node = translation.Translate(parsedNode, parsedNode.File);
            if (node is not MapNode map)
            {
                faults.Add(node, "a case file must be a map with case, title, board and objects");
                continue;
            }
            map.CheckKeys(faults, "a case file", "case", "title", "board", "hint", "titleSize", "question", "questionSize",
                "answers", "answerSize", "answerSizeLandscape", "task", "taskSize", "without", "play", "objects");
            // A missing number, a word such as "two" and 0 all end here. The file is skipped
            // whole, since its panel name and its place in the catalogue both depend on the
            // number.
            if (map["case"] is not ScalarNode numberNode || !int.TryParse(numberNode.Value, out int number) ||
                number is < 1 or > CaseCatalogue.LevelCount)
            {
                faults.Add(map["case"] ?? map, $"case must be a number from 1 to {CaseCatalogue.LevelCount}");
                continue;
            }
            // The first file keeps the number. Were "a.yaml" and "b.yaml" both to say case 3, the
            // fault would stand in "b.yaml" and name "a.yaml".
            if (cases[number] is { } earlier)
            {
                faults.Add(numberNode, $"case {number} is already written in {earlier.File}");
                continue;
            }
            // A missing text gives a fault and an empty string, so the case still enters the
            // catalogue and its objects are checked in the same load.
            string title = Required(map, "title");
            string board = Required(map, "board");
            string hint = Required(map, "hint");
            string titleSize = (map["titleSize"] as ScalarNode)?.Value ?? CaseInfo.DefaultTitleSize;
            cases.Add(new CaseInfo(number, title, board, hint, node.File, titleSize));
            result.Add(new CaseNode(number, map));
        }
        // Name order is not number order: "10.yaml" sorts before "2.yaml". The panels are added to
        // the container in the order of this list.
        result.Sort((a, b) => a.Number.CompareTo(b.Number));
        return result;
    }

    /// <summary>
    /// An empty text counts as missing. The fault points to the value when the key is there,
    /// otherwise to the whole map.
    /// </summary>
    private string Required(MapNode map, string key)
    {
        if (map[key] is ScalarNode { Value.Length: > 0 } s)
            return s.Value;
        faults.Add(map[key] ?? map, $"\"{key}\" must be given as text");
        return "";
    }

    private void BuildShell(MapNode shell)
    {
        shell.CheckKeys(faults, "the shell", "camera", "sprites", "world", "screen", "caseLayout", "caseParts", "caseScript");
        // This and the two sections below are only set aside here; AddCases and WithCaseParts use
        // them once the container exists.
        caseParts = shell["caseParts"];
        if (shell["caseLayout"] is { } layoutNode)
            caseLayout = new CaseLayout(layoutNode as MapNode, faults);
        caseScript = shell["caseScript"] as MapNode;
        if (shell["caseScript"] is { } script && caseScript is null)
            faults.Add(script, "caseScript must be one object");
        if (shell["camera"] is MapNode camera)
        {
            camera.CheckKeys(faults, "camera", "y", "view", "landscapeView");
            scene.Camera.Position = new Vector3(0, Numbers.Single(camera["y"], 0, faults, "camera y"), -10);
            // The whole portrait canvas serves when view is absent or unreadable. The landscape
            // view has no such default and is passed on as null.
            var portraitView = DesignCanvas.Box(CanvasShape.Portrait);
            if (camera["view"] is { } view && Numbers.Read(view, 4, faults, "camera view") is { } v)
                portraitView = new RectF(v[0], v[1], v[2], v[3]);
            RectF? landscapeView = camera["landscapeView"] is { } lv && Numbers.Read(lv, 4, faults, "camera landscapeView") is { } l
                ? new RectF(l[0], l[1], l[2], l[3])
                : null;
            scene.Camera.SetViews(portraitView, landscapeView);
        }
        // Every sprite must be in the table before the world and screen below, as BuildObject
        // looks names up at once. Of two sprites with one name the first stays, and the second is
        // not parsed.
        foreach (var sprite in Templates.Expand(shell["sprites"], cases, faults, "sprites"))
        {
            sprite.CheckKeys(faults, "a sprite", ["name", "layers", .. LookParser.LayerKeys]);
            string name = (sprite["name"] as ScalarNode)?.Value ?? "";
            if (name.Length == 0)
                faults.Add(sprite, "a sprite needs a name");
            else if (sprites.ContainsKey(name))
                faults.Add(sprite, $"the sprite name \"{name}\" is used twice");
            else if (looks.Parse(sprite, Space.World, name) is { } look)
                sprites[name] = look;
            else
                faults.Add(sprite, $"the sprite \"{name}\" has nothing to draw");
        }
        // Root screen objects are placed within the full portrait canvas; world objects are handed
        // it too, but Place does not use it for them.
        var full = DesignCanvas.Box(CanvasShape.Portrait);
        foreach (var node in Templates.Expand(shell["world"], cases, faults, "world"))
            BuildObject(node, Space.World, null, full, Vector2.Zero, new HashSet<string>());
        // Shared by all screen roots, so a name repeated among them is a fault. Each world root
        // above gets an empty set of its own, so their names are not compared.
        var screenNames = new HashSet<string>();
        foreach (var node in Templates.Expand(shell["screen"], cases, faults, "screen"))
            BuildObject(node, Space.Screen, null, full, Vector2.Zero, screenNames);
    }

    private void AddCases(List<CaseNode> caseNodes)
    {
        // Without cases the shell need not have a container, so this test comes before the search
        // for one.
        if (caseNodes.Count == 0)
            return;
        // The container may stand at any depth, so each screen root is searched together with its
        // descendants. None or several is a fault, because the cases would have no single home.
        var containers = scene.Roots.Where(r => r.Space == Space.Screen).SelectMany(r => r.Descendants().Prepend(r))
            .Where(o => o.Name == CasesContainer).ToList();
        if (containers.Count != 1)
        {
            faults.Add(ShellFile, 1, $"the shell needs exactly one screen object named \"{CasesContainer}\" to hold the cases");
            return;
        }
        var container = containers[0];
        // Starts with the names the shell already gave the container's children and is shared by
        // all cases, so a case object can clash neither with those nor with an object of another
        // case.
        var names = new HashSet<string>(container.Children.Select(c => c.Name));
        foreach (var (number, map) in caseNodes)
        {
            string panelName = "panelLevel" + number;
            var without = NameList(map["without"], "without");
            bool hasPanel = false;
            foreach (var node in Templates.Expand(map["objects"], cases, faults, "objects"))
            {
                // Only the panel, "panelLevel7" for case 7, receives the shared parts; the case's
                // other objects are built as written, beside it in the container.
                bool isPanel = (node["name"] as ScalarNode)?.Value == panelName;
                hasPanel |= isPanel;
                var built = isPanel ? WithCaseParts(number, node, without, map) : node;
                BuildObject(built, Space.Screen, container, container.Box, Vector2.Zero, names);
            }
            if (!hasPanel)
                faults.Add(cases[number]!.File, 1, $"a case file must hold the object \"{panelName}\"");
            // The script's host is a sibling of the panel, built after the case's own objects.
            if (caseScript is not null)
                BuildObject(ScriptHost(number, map["play"]), Space.Screen, container, container.Box, Vector2.Zero, names);
        }
    }

    /// <summary>
    /// An absent node gives an empty set without a fault. Items that are not text are reported and
    /// skipped, and the rest still count.
    /// </summary>
    private HashSet<string> NameList(Node? node, string what)
    {
        if (node is not (null or ListNode))
            faults.Add(node, $"{what} must be a list of names");
        var result = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in (node as ListNode)?.Items ?? [])
        {
            if (item is ScalarNode { Value.Length: > 0 } s)
                result.Add(s.Value);
            else
                faults.Add(item, $"{what} must be a list of names");
        }
        return result;
    }

    /// <summary>
    /// Case <paramref name="number"/>'s panel with the shell's <c>caseParts</c> filled in for it: a part with
    /// <c>place: start</c> goes before the case's own children, one with <c>place: afterPicture</c> right after
    /// its child <c>picture</c>, the others at the end. Where the case has a child of a part's name, that child,
    /// its own version, takes the part's place; a part the case names under <c>without</c> is left out.
    /// </summary>
    private MapNode WithCaseParts(int number, MapNode panel, HashSet<string> without, MapNode caseFile)
    {
        // A copy, because the list is edited below while the parsed nodes may serve other scenes.
        var own = ((panel["children"] as ListNode)?.Items ?? []).ToList();
        List<Node> answerRow = [];
        if (caseLayout is not null)
        {
            // The layout places what stands around the picture, for both shapes, from the case's data.
            if (caseLayout.Question(caseFile) is { } question)
                own.Insert(0, question);
            // Looked up after the question has been put in front, which moves every index on by
            // one.
            int pictureAt = own.FindIndex(c => NameOf(c) == CaseLayout.PictureName);
            if (pictureAt >= 0 && own[pictureAt] is MapNode pictureNode)
                own[pictureAt] = caseLayout.Picture(pictureNode);
            // Handed the children as they now stand, with the question added and the picture
            // replaced. The row itself is kept apart and joined in below.
            answerRow = caseLayout.AnswerRow(caseFile, own);
        }
        List<Node> start = [], afterPicture = [], end = [];
        foreach (var template in Templates.Expand(caseParts, cases, faults, "caseParts"))
        {
            // Filled in for this case first, so that the name compared with "without" and with the
            // case's children is the final one.
            var part = Templates.ForCase(template, number, cases);
            string? name = (part["name"] as ScalarNode)?.Value;
            // Tested before the case's own version is looked for: a child of that name in the case
            // is not removed and stays where the case wrote it.
            if (name is not null && without.Contains(name))
                continue;
            string place = (part["place"] as ScalarNode)?.Value ?? "end";
            var target = place switch { "start" => start, "afterPicture" => afterPicture, "end" => end, _ => null };
            // The part still goes to the end, so its content is checked in the same load.
            if (target is null)
                faults.Add(part["place"]!, "place must be start, afterPicture or end");
            // The case's own version of a part takes the part's place.
            int ownVersion = own.FindIndex(c => NameOf(c) == name);
            if (ownVersion >= 0)
            {
                (target ?? end).Add(InPlaceOf(own[ownVersion], part));
                // Taken out of the children, or the same object would be built twice and reported
                // as a repeated name.
                own.RemoveAt(ownVersion);
            }
            else
            {
                (target ?? end).Add(Templates.Without(part, "place"));
            }
        }
        // Searched for again, because the removals above may have moved it. Without a picture the
        // afterPicture parts follow the case's own children.
        int picture = own.FindIndex(c => NameOf(c) == "picture");
        own.InsertRange(picture >= 0 ? picture + 1 : own.Count, afterPicture);
        // With children question, picture and note, a start part A, an afterPicture part B and an
        // end part C, the order is A, question, picture, B, note, the answer row, C.
        var list = new ListNode(panel.File, panel.Line, [.. start, .. own, .. answerRow, .. end]);
        var entries = new List<KeyValuePair<ScalarNode, Node>>(panel.Entries.Count + 1);
        // The old children entry is dropped and the new list added last, which also serves a panel
        // that had none. The result is a new map; the panel passed in keeps its entries.
        foreach (var entry in panel.Entries)
        {
            if (entry.Key.Value != "children")
                entries.Add(entry);
        }
        entries.Add(new(new ScalarNode(panel.File, panel.Line, "children"), list));
        return panel with { Entries = entries };
    }

    /// <summary>
    /// Null for a node that is not a map or has no text as its name.
    /// </summary>
    private static string? NameOf(Node node) => ((node as MapNode)?["name"] as ScalarNode)?.Value;

    /// <summary>A case's own version of a part stands where the part would, in both shapes, unless it says otherwise.</summary>
    private static Node InPlaceOf(Node own, MapNode part)
    {
        // Either key is enough to keep the case's placement whole: a version with only "landscape"
        // does not borrow the part's "rect".
        if (own is not MapNode map || map.Has("rect") || map.Has("landscape"))
            return own;
        var place = part.Entries.Where(e => e.Key.Value is "rect" or "landscape");
        // The borrowed entries go in after the first one: name, text becomes name, rect,
        // landscape, text. The map is copied, not changed.
        return map with { Entries = [.. map.Entries.Take(1), .. place, .. map.Entries.Skip(1)] };
    }

    /// <summary>
    /// The host of case <paramref name="number"/>'s script, from the shell's <c>caseScript</c> template; the
    /// case file's <c>play</c> section is handed to its component as the case's rules.
    /// </summary>
    private MapNode ScriptHost(int number, Node? play)
    {
        // Callers must have checked that caseScript is not null, as AddCases does.
        var host = Templates.ForCase(caseScript!, number, cases);
        if (play is null || host["components"] is not ListNode components)
            return host;
        // Each component of the host gets the rules as a further "play" entry, which Components
        // reads back. Items that are not maps pass through for Components to report.
        var withPlay = components.Items.Select(c => c is MapNode m
            ? m with { Entries = [.. m.Entries, new(new ScalarNode(play.File, play.Line, "play"), play)] }
            : c).ToList();
        // Only the components entry is exchanged, in its old position, so the order of the
        // template's keys is kept.
        var entries = new KeyValuePair<ScalarNode, Node>[host.Entries.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            var e = host.Entries[i];
            entries[i] = e.Key.Value == "components" ? new(e.Key, components with { Items = withPlay }) : e;
        }
        return host with { Entries = entries };
    }

    /// <summary>
    /// Builds one object and then, by recursion, its children. The parent's box and centre must be
    /// final before the children are built, since theirs are worked out from them.
    /// </summary>
    private void BuildObject(MapNode map, Space space, SceneObject? parent, RectF parentBox, Vector2 parentCentre,
        HashSet<string> siblingNames)
    {
        map.CheckKeys(faults, "an object", ObjectKeys);
        string name = (map["name"] as ScalarNode)?.Value ?? "";
        if (name.Length == 0)
        {
            faults.Add(map, "an object needs a name");
            // A substitute name lets the object and everything below it be built, so their faults
            // are told in the same load; the fault just added already keeps the scene from being
            // handed out.
            name = "?";
        }
        else if (!siblingNames.Add(name))
        {
            faults.Add(map["name"]!, $"\"{name}\" is already the name of another child of {(parent is null ? "the scene" : $"\"{parent.Path}\"")}");
        }
        bool shown = Numbers.Flag(map["shown"], true, faults, "shown");
        var o = scene.CreateObject(name, space, parent, shown);
        o.Origin = map.Where;
        if (map["tag"] is ScalarNode tag)
            o.Tag = tag.Value;
        Place(o, map, space, parentBox, parentCentre);
        // A named sprite supplies the whole look; the object's own drawing keys are parsed only
        // when there is no sprite key.
        if (map["sprite"] is { } spriteNode)
        {
            if (spriteNode is ScalarNode s && sprites.TryGetValue(s.Value, out var look))
                o.Look = look;
            else
                faults.Add(spriteNode, $"there is no sprite \"{(spriteNode as ScalarNode)?.Value}\"");
        }
        else
        {
            o.Look = looks.Parse(map, space);
        }
        // Needs both steps above: Place has set the placement that is extended here, and the look
        // gives the portrait size. A portrait size of 40 with a landscapeTextSize of 32 stores the
        // pair 40 and 32; zero or less stores nothing.
        if (map["landscapeTextSize"] is { } sizeNode)
        {
            float landscapeSize = Numbers.Single(sizeNode, 0, faults, "landscapeTextSize");
            if (o.Look?.TextSize is not { } portraitSize)
                faults.Add(sizeNode, "landscapeTextSize needs a text to size");
            else if (landscapeSize > 0)
                o.Placement = o.Placement with { TextSizes = new ShapeTextSizes(portraitSize, landscapeSize) };
        }
        if (map["collider"] is { } collider)
            o.Collider = Collider(collider);
        if (map["button"] is { } button)
            Button(o, button);
        o.BlocksClicks = Numbers.Flag(map["blocksClicks"], false, faults, "blocksClicks");
        if (map["sound"] is { } sound)
            Sound(o, sound);
        if (map["components"] is { } comps)
            Components(o, comps);
        // A new set for each parent, so names need to be unique among siblings only.
        var childNames = new HashSet<string>();
        foreach (var child in Templates.Expand(map["children"], cases, faults, "children"))
            BuildObject(child, space, o, o.Box, o.WorldCentre, childNames);
    }

    private void Place(SceneObject o, MapNode map, Space space, RectF parentBox, Vector2 parentCentre)
    {
        // Stays null when the key is absent, and also when its value is unknown, which is a fault.
        CanvasShape? only = null;
        if (map["only"] is { } onlyNode)
        {
            only = (onlyNode as ScalarNode)?.Value switch
            {
                "portrait" => CanvasShape.Portrait,
                "landscape" => CanvasShape.Landscape,
                _ => null,
            };
            if (only is null)
                faults.Add(onlyNode, "only must be portrait or landscape");
        }
        if (space == Space.Screen)
        {
            // Keys of the other space are reported but not read, so the object is still placed by
            // its proper ones.
            if (map.Has("at") || map.Has("size"))
                faults.Add(map, "screen objects are placed with rect: [x, y, w, h], not at/size");
            RectF? portrait = map["rect"] is { } rectNode && Numbers.Read(rectNode, 4, faults, "rect") is { } r
                ? new RectF(r[0], r[1], r[2], r[3])
                : null;
            RectF? landscape = map["landscape"] is { } landNode && Numbers.Read(landNode, 4, faults, "landscape") is { } l
                ? new RectF(l[0], l[1], l[2], l[3])
                : null;
            o.Placement = new ObjectPlacement(portrait, landscape, only);
            // The box is worked out for the portrait shape, and the children are placed within it
            // in turn; the landscape rectangle is only stored in the placement.
            o.Box = o.Placement.Within(parentBox, CanvasShape.Portrait);
            o.WorldCentre = Vector2.Zero;
            return;
        }
        o.Placement = new ObjectPlacement(null, null, only);
        if (map.Has("rect") || map.Has("landscape"))
            faults.Add(map, "world objects are placed with at: [x, y] and size: [w, h], not rect");
        var at = map["at"] is { } atNode && Numbers.Read(atNode, 2, faults, "at") is { } a ? new Vector2(a[0], a[1]) : Vector2.Zero;
        var size = map["size"] is { } sizeNode && Numbers.Read(sizeNode, 2, faults, "size") is { } s ? new Vector2(s[0], s[1]) : Vector2.Zero;
        // Offsets add up down the tree: a parent centred at (2, 1) and a child at (0.5, -1) give
        // the child the centre (2.5, 0).
        o.WorldCentre = parentCentre + at;
        // For a world object the box carries only the size; its position is in WorldCentre.
        o.Box = new RectF(0, 0, size.X, size.Y);
    }

    /// <summary>
    /// Null always goes with a fault, and the object is then built without a collider.
    /// </summary>
    private Collider? Collider(Node node)
    {
        switch (node)
        {
            case ScalarNode { Value: "box" }:
                return new Collider(ColliderShape.Box);
            case ScalarNode { Value: "circle" }:
                return new Collider(ColliderShape.Circle);
            case MapNode map when map["polygon"] is { } poly:
                map.CheckKeys(faults, "collider", "polygon");
                var points = Numbers.Points(poly, faults, "polygon");
                if (points is null || points.Count < 3)
                {
                    faults.Add(poly, "a polygon collider needs at least three points");
                    return null;
                }
                return new Collider(ColliderShape.Polygon, points);
            default:
                faults.Add(node, "collider must be box, circle or {polygon: [[x, y], ...]}");
                return null;
        }
    }

    /// <summary>
    /// "button: false" is valid and attaches nothing. The map form attaches a button even without
    /// onClick.
    /// </summary>
    private void Button(SceneObject o, Node node)
    {
        if (node is ScalarNode s && s.TryBool(out bool isButton))
        {
            if (isButton)
                o.AttachButton();
            return;
        }
        if (node is MapNode map)
        {
            map.CheckKeys(faults, "button", "onClick", "focusFirst");
            o.AttachButton();
            o.Button!.FocusFirst = Numbers.Flag(map["focusFirst"], false, faults, "focusFirst");
            // The handler is only queued, because the component that offers it may not exist yet;
            // BindButtons resolves it.
            if (map["onClick"] is ScalarNode handler)
                boundButtons.Add(new BoundButton(o.Button!, handler));
            else if (map.Has("onClick"))
                faults.Add(map, "onClick must be written kind.handler");
            return;
        }
        faults.Add(node, "button must be true or {onClick: kind.handler, focusFirst: true}");
    }

    private void Sound(SceneObject o, Node node)
    {
        if (node is not ScalarNode s || !s.Value.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            faults.Add(node, "sound must name a WAV file");
            return;
        }
        // Attached even when missing, as the fault already keeps the scene from being handed out.
        if (!files.Exists(s.Value))
            faults.Add(node, $"the sound file \"{s.Value}\" does not exist");
        o.AttachSound(s.Value);
    }

    /// <summary>
    /// Creates and attaches the components but leaves their references unread until BindComponents.
    /// An item without a known kind is reported and skipped, and the others go on.
    /// </summary>
    private void Components(SceneObject o, Node node)
    {
        if (node is not ListNode list)
        {
            faults.Add(node, "components must be a list of {kind, refs}");
            return;
        }
        foreach (var item in list.Items)
        {
            if (item is not MapNode map || map["kind"] is not ScalarNode kind)
            {
                faults.Add(item, "a component needs a kind");
                continue;
            }
            map.CheckKeys(faults, "a component", "kind", "refs", "play");
            if (!kinds.TryCreate(kind.Value, out var component))
            {
                faults.Add(kind, $"there is no component kind \"{kind.Value}\"");
                continue;
            }
            var refs = map["refs"] as MapNode;
            // Refs or play of the wrong form are reported here and passed on as null, so the
            // component is still created and bound.
            if (map["refs"] is { } r && refs is null)
                faults.Add(r, "refs must be a map of field: object");
            var play = map["play"] as MapNode;
            if (map["play"] is { } p && play is null)
                faults.Add(p, "play must be a map of the case's rules");
            o.AddComponent(component);
            pending.Add(new PendingComponent(component, kind.Value, refs, play, kind));
        }
    }

    /// <summary>
    /// A list for each kind rather than one binder, so that BindButtons can tell a kind hosted
    /// twice from one hosted once.
    /// </summary>
    private readonly Dictionary<string, List<ComponentBinder>> bindersByKind = new(StringComparer.Ordinal);

    private void BindComponents()
    {
        // Built from the sealed scene, so references can reach objects of the shell and of every
        // case.
        var index = new ObjectIndex(scene.DrawOrder);
        foreach (var (component, kind, refs, play, at) in pending)
        {
            var binder = new ComponentBinder(component, kind, refs, play, at, index, sprites, cases, faults);
            component.Bind(binder);
            // Follows Bind, because only then is it known which fields the component asked for.
            binder.ReportUnknownFields();
            if (!bindersByKind.TryGetValue(kind, out var list))
                bindersByKind[kind] = list = [];
            list.Add(binder);
        }
    }

    /// <summary>
    /// Resolves "menu.open" to the handler "open" of the one component of kind "menu". A name with
    /// no dot splits into one part and "a.b.c" into three, and both are faults.
    /// </summary>
    private void BindButtons()
    {
        foreach (var (button, handler) in boundButtons)
        {
            var parts = handler.Value.Split('.');
            if (parts.Length != 2)
            {
                faults.Add(handler, $"onClick \"{handler.Value}\" must be written kind.handler");
                continue;
            }
            if (!bindersByKind.TryGetValue(parts[0], out var binders))
            {
                faults.Add(handler, $"onClick \"{handler.Value}\": no object hosts a component \"{parts[0]}\"");
                continue;
            }
            // Several components of one kind are allowed in the scene; it is a fault only when a
            // button names that kind, since the click would have no single target.
            if (binders.Count > 1)
            {
                faults.Add(handler, $"onClick \"{handler.Value}\": the scene has {binders.Count} components \"{parts[0]}\"");
                continue;
            }
            if (!binders[0].Handlers.TryGetValue(parts[1], out var action))
            {
                faults.Add(handler, $"onClick \"{handler.Value}\": {parts[0]} has no handler \"{parts[1]}\"");
                continue;
            }
            button.AddHandler(action);
        }
    }

    // Small classes rather than tuples: the shipped build has their list code compiled ahead of time.
    private sealed record CaseNode(int Number, MapNode Map);

    /// <summary>
    /// At is the node of the component's kind, which gives the binder a place in the content file
    /// to report faults at.
    /// </summary>
    private sealed record PendingComponent(Component Component, string Kind, MapNode? Refs, MapNode? Play, Node At);

    /// <summary>
    /// Keeps the handler as a node rather than a string, so that BindButtons can point its faults
    /// to the line where it was written.
    /// </summary>
    private sealed record BoundButton(InterfaceButton Button, ScalarNode Handler);
}
