using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Reads a case's <c>play</c> section: the answers and the right one, what every press closes first, the
/// presses and taps that find the proof, and what the reset puts back. Every object is named inside the
/// case's panel; every fault is reported with its file and line.
/// </summary>
internal sealed class CaseRules(ComponentBinder binder, SceneObject panel)
{
    private static readonly string[] TapKeys = ["tap", "when", "whenFound", "stages", "hide", "show", "proof", "found", "wins", "caption", "stepCaption", "ring", "ringSteps"];

    private readonly MapNode? play = binder.Play;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);
    private readonly List<string> foundNames = [];

    /// <summary>The names of the found flags the taps set, in the order first named (target1Found, …).</summary>
    public IReadOnlyList<string> FoundNames => foundNames;

    public Node? this[string key]
    {
        get
        {
            read.Add(key);
            return play?[key];
        }
    }

    /// <summary>The objects a list names, in its order.</summary>
    public SceneObject[] Objects(Node? list)
    {
        if (list is null)
            return [];
        if (list is not ListNode items)
        {
            binder.Fault(list, "expected a list of object names");
            return [];
        }
        return items.Items.Select(i => binder.ObjectIn(panel, i)).OfType<SceneObject>().ToArray();
    }

    public SceneObject[] Objects(string key) => Objects(this[key]);

    /// <summary>The button the rules name under <paramref name="key"/>, reported where it is missing or no button.</summary>
    public InterfaceButton? Button(string key)
    {
        if (this[key] is not { } node)
        {
            binder.Fault(binder.Origin, $"the case's rules need \"{key}\"");
            return null;
        }
        if (binder.ObjectIn(panel, node) is not { } o)
            return null;
        if (o.Button is null)
            binder.Fault(node, $"\"{o.Path}\" is not a button");
        return o.Button;
    }

    public CaseReset Reset()
    {
        if (this["reset"] is not { } node)
            return CaseReset.None;
        if (node is not MapNode map)
        {
            binder.Fault(node, "reset must be {show: [...], hide: [...]}");
            return CaseReset.None;
        }
        binder.CheckKeys(map, "reset", "show", "hide");
        return new CaseReset(Objects(map["show"]), Objects(map["hide"]));
    }

    /// <summary>The answer buttons (<c>answers</c>) and the index of the right one (<c>right</c>); none for a case that its proof wins.</summary>
    public (InterfaceButton[] Buttons, int Right) Answers()
    {
        var names = this["answers"] as ListNode;
        var right = this["right"] as ScalarNode;
        if (names is null)
        {
            if (right is not null)
                binder.Fault(right, "right names an answer, but the case has no answers");
            return ([], -1);
        }
        var buttons = new List<InterfaceButton>();
        int rightIndex = -1;
        foreach (var item in names.Items)
        {
            if (binder.ObjectIn(panel, item) is not { } o)
                continue;
            if (o.Button is null)
            {
                binder.Fault(item, $"the answer \"{o.Path}\" is not a button");
                continue;
            }
            if (o.Name == right?.Value)
                rightIndex = buttons.Count;
            buttons.Add(o.Button);
        }
        if (rightIndex < 0)
            binder.Fault((Node?)right ?? names, "right must name one of the answers");
        return ([.. buttons], rightIndex);
    }

    public ProofTap[] Taps(string key)
    {
        if (this[key] is not { } node)
            return [];
        if (node is not ListNode list)
        {
            binder.Fault(node, $"{key} must be a list of rules");
            return [];
        }
        var result = new List<ProofTap>();
        foreach (var item in list.Items)
        {
            if (item is not MapNode map)
            {
                binder.Fault(item, $"each of {key} must be a map");
                continue;
            }
            binder.CheckKeys(map, key, TapKeys);
            var rule = Tap(map);
            if (map["tap"] is ScalarNode tapNode)
                CheckTapTarget(tapNode);
            // A press rule hits nothing: without a ring of its own, its ring would mark wherever the press landed.
            if (rule.Target is null && rule.Ring is null && map["ring"] is null && (rule.FindsProof || rule.Found >= 0 || rule.Wins))
                binder.Fault(map, "a press rule that finds the proof names what its ring goes around (ring:)");
            result.Add(rule);
        }
        return [.. result];
    }

    /// <summary>
    /// A tap rule acts on the object a press hits, by that object's name: a path, or a name that no object of the
    /// case that can be hit carries, would never match, and the rule would never act.
    /// </summary>
    private void CheckTapTarget(ScalarNode tap)
    {
        if (tap.Value.Contains('/'))
            binder.Fault(tap, $"tap names the object a press hits by its name alone, not by a path (\"{tap.Value}\")");
        else if (!panel.Descendants().Any(o => o.Name == tap.Value && o.Collider is not null))
            binder.Fault(tap, $"no object named \"{tap.Value}\" with a collider in the case: the rule could never act");
    }

    private ProofTap Tap(MapNode map)
    {
        var stages = Objects(map["stages"]);
        return new()
        {
            Target = (map["tap"] as ScalarNode)?.Value,
            When = map["when"] is { } when ? binder.ObjectIn(panel, when) : null,
            WhenFound = map["whenFound"] is ScalarNode whenFound ? FoundIndex(whenFound.Value) : -1,
            Stages = stages,
            Hides = Objects(map["hide"]),
            Shows = Objects(map["show"]),
            FindsProof = Flag(map["proof"], true),
            Found = map["found"] is ScalarNode found ? FoundIndex(found.Value) : -1,
            Wins = Flag(map["wins"], false),
            Caption = Text(map["caption"]),
            StepCaptions = StepTexts(map["stepCaption"], stages.Length - 2),
            RingsSteps = Flag(map["ringSteps"], false),
            Ring = map["ring"] is { } ring ? binder.ObjectIn(panel, ring) : null,
        };
    }

    /// <summary>One text for every step, or a list with one text for each of the <paramref name="steps"/> in turn.</summary>
    private string[] StepTexts(Node? node, int steps)
    {
        if (node is not ListNode list)
            return Text(node) is { } one ? [one] : [];
        if (list.Items.Count != steps)
        {
            binder.Fault(node, $"stepCaption lists {list.Items.Count} texts for {steps} steps before the last stage");
            return [];
        }
        return list.Items.Select(Text).OfType<string>().ToArray();
    }

    private string? Text(Node? node)
    {
        if (node is null)
            return null;
        if (node is ScalarNode { Value.Length: > 0 } s)
            return s.Value;
        binder.Fault(node, "expected a short text");
        return null;
    }

    /// <summary>
    /// The decoys (<c>decoys</c>): a map from an object that a player may take for the proof to the short line
    /// that says why it is not. Each must have a collider, or no press could reach it.
    /// </summary>
    public Decoy[] Decoys() => SaidOf("decoys", "decoy");

    /// <summary>
    /// The things whose press finds a proof that opens no close-up (<c>proofs</c>, case 5's board), each with
    /// the line that says what it shows; read as the decoys are.
    /// </summary>
    public Decoy[] Proofs() => SaidOf("proofs", "proof");

    private Decoy[] SaidOf(string key, string what)
    {
        if (this[key] is not { } node)
            return [];
        if (node is not MapNode map)
        {
            binder.Fault(node, $"{key} must map each {what}'s name to its line: {{scarf: \"Wool, not silk\"}}");
            return [];
        }
        var decoys = new List<Decoy>();
        foreach (var (name, value) in map.Entries)
        {
            if (binder.ObjectIn(panel, name) is not { } o || Text(value) is not { } line)
                continue;
            if (o.Collider is null)
                binder.Fault(name, $"the {what} \"{o.Path}\" has no collider, so no press can reach it");
            else
                decoys.Add(new Decoy(o, line));
        }
        return [.. decoys];
    }

    /// <summary>
    /// The progress counter's wording (<c>counter</c>): a text with {k} and {n}, its plural forms
    /// <c>{one, other}</c>, or false for none; null where the case file leaves it to the default. Plural forms
    /// come translated into the scene's language, as a map of its form names.
    /// </summary>
    public (bool Off, PluralText? Wording) Counter()
    {
        if (this["counter"] is not { } node)
            return (false, null);
        if (node is ScalarNode s && s.TryBool(out bool on))
        {
            if (on)
                binder.Fault(node, "counter is a text such as \"{k} of {n} clues\", or false");
            return (!on, null);
        }
        if (TextExtraction.IsPlural(node) && node is MapNode forms)
        {
            var wording = PluralText.From(forms, panel.Scene.Service<Texts>().Language.Plurals);
            if (wording.Forms.All(Counts))
                return (false, wording);
        }
        if (node is ScalarNode { Value.Length: > 0 } text && Counts(text.Value))
            return (false, new PluralText([text.Value], PluralRule.OneForm));
        binder.Fault(node, "counter is a text with {k} and {n}, such as \"{k} of {n} clues\", its plural forms {one: …, other: …}, or false");
        return (false, null);
    }

    private static bool Counts(string text) => text.Contains("{k}") && text.Contains("{n}");

    private int FoundIndex(string name)
    {
        int index = foundNames.IndexOf(name);
        if (index >= 0)
            return index;
        foundNames.Add(name);
        return foundNames.Count - 1;
    }

    private bool Flag(Node? node, bool otherwise)
    {
        if (node is null)
            return otherwise;
        if (node is ScalarNode s && s.TryBool(out bool value))
            return value;
        binder.Fault(node, "expected true or false");
        return otherwise;
    }

    public void ReportUnknownKeys()
    {
        var unread = play?.Entries.Select(e => e.Key).Where(k => !read.Contains(k.Value)) ?? [];
        foreach (var key in unread)
            binder.Fault(key, $"the case's rules have no key \"{key.Value}\"");
    }
}
