/*
 * Reads the public instance fields of the game's components by reflection and reports those left
 * empty. Problems walks the objects of a world and hands each field to Check, which first drops
 * private state and exempt fields and then tests colours and scene references. Fields that are
 * needed only under certain flags, or only one of a pair, are exempt there and tested separately
 * in Problems and Conditional. Only objects present in the world are seen, so pooled templates
 * have to be spawned before the walk.
 */
using System.Collections;
using System.Reflection;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests;

/// <summary>
/// Walks a built scene and names every field the builders should have authored but left empty: a
/// scene reference (object, transform, component, sprite, clip, text), an array or list with an
/// empty entry, or a colour never given. Private state (the <c>m…</c> fields) is the rules' own and
/// is skipped; so are the fields in <see cref="NotAuthored"/>, which the rules fill at run time or
/// which only some objects carry.
/// </summary>
static class SceneLint
{
    /// <summary>Fields the scene leaves empty on purpose, by the type that declares them, with why.</summary>
    static readonly Dictionary<(Type Type, string Field), string> NotAuthored = new()
    {
        [(typeof(Army), nameof(Army.range))] = "a projectile, a spell, a castle or an archer (archers aim by distance) has no range trigger",
        [(typeof(Army), nameof(Army.arraySpriteRun))] = "a unit's frames come from the sprite table when it is spawned",
        [(typeof(Army), nameof(Army.arraySpriteAttack))] = "a unit's frames come from the sprite table when it is spawned",
        [(typeof(Army), nameof(Army.arraySpriteDead))] = "a unit's frames come from the sprite table when it is spawned",
        [(typeof(Army), nameof(Army.arraySpriteSkill))] = "a unit's frames come from the sprite table when it is spawned",
        [(typeof(TernadoControl), nameof(TernadoControl.owner))] = "set by the caster before Init",
        [(typeof(MagicTornado), nameof(MagicTornado.tornado))] = "the last tornado thrown",
        [(typeof(AchivementElement), nameof(AchivementElement.achivement))] = "the achievement the row shows, handed in by Init",
        [(typeof(PanelUpgradeSkill), nameof(PanelUpgradeSkill.skillInfor))] = "the chosen skill, set when one is shown",
        [(typeof(PanelQuestionUnlock), nameof(PanelQuestionUnlock.control))] = "the slot asking, set by Init",
        [(typeof(InforPanelControl), nameof(InforPanelControl.btnArmyUpgrade))] = "the button that opened the panel",
        [(typeof(BattleReportPanel), nameof(BattleReportPanel.report))] = "the report of the match just played",
        [(typeof(MatchRecorder), nameof(MatchRecorder.lastReport))] = "the report of the match just played",
        [(typeof(MatchRecorder), nameof(MatchRecorder.lastReportFile))] = "the file of the match just played",
        [(typeof(UIManager), nameof(UIManager.animatorStartText))] = "fetched by Play",
        [(typeof(CameraControl), nameof(CameraControl.touchInterface))] = "the touch receiver, registered at run time",
        [(typeof(WorldMapHandler), nameof(WorldMapHandler.touchInterface))] = "the touch receiver, registered at run time",
        [(typeof(ArmySelectControl), nameof(ArmySelectControl.lastParentBtnBattle))] = "remembered while the tutorial lifts the battle button",
        [(typeof(ButtonArmySelect), nameof(ButtonArmySelect.lastParent))] = "remembered while the tutorial lifts the button",
        [(typeof(ButtonArmyUpgrade), nameof(ButtonArmyUpgrade.handTutorial))] = "only the tutorial's button has a hand",
        [(typeof(ButtonSkill), nameof(ButtonSkill.handTutorial))] = "only the tutorial's skill has a hand",
        [(typeof(ButtonArmy), nameof(ButtonArmy.txtName))] = "the name stands in for the icon only on flat buttons",
        [(typeof(GameOverPanel), nameof(GameOverPanel.btnResume))] = "the pause panel resumes, the defeat panel does not",
        [(typeof(GameOverPanel), nameof(GameOverPanel.btnSetting))] = "the pause panel has the settings, the defeat panel not",
        [(typeof(GameOverPanel), nameof(GameOverPanel.panelSetting))] = "the pause panel has the settings, the defeat panel not",
        [(typeof(GameOverPanel), nameof(GameOverPanel.btnReport))] = "the defeat panel shows the report, the pause panel not",
        [(typeof(GameManager), nameof(GameManager.arraySpriteSkillEffect))] = "no rule reads it",
        [(typeof(PressedLook), nameof(PressedLook.pressed))] = "a button without a pressed picture only sinks",
        [(typeof(Flipbook), nameof(Flipbook.image))] = "",
        [(typeof(Flipbook), nameof(Flipbook.target))] = "",
        [(typeof(UIObjectMove), nameof(UIObjectMove.colorSource))] = "read only by TextFadeOut, which no element of the scene runs",
        // Asked for by the flags or in pairs instead, in Problems.
        [(typeof(UIObjectMove), nameof(UIObjectMove.posDes))] = "",
        [(typeof(UIObjectMove), nameof(UIObjectMove.posSource))] = "",
        [(typeof(UIObjectMove), nameof(UIObjectMove.img))] = "",
        [(typeof(UIObjectMove), nameof(UIObjectMove.text))] = "",
    };

    /// <summary>Anchors for overlays, spell starts and the health bar belong to the units, not to what else is an <see cref="Army"/>.</summary>
    static readonly HashSet<string> UnitOnly =
    [
        nameof(Army.posFreeze), nameof(Army.posStun), nameof(Army.posPoision), nameof(Army.posFireBurn),
        nameof(Army.posShield), nameof(Army.positionEffect), nameof(Army.healthBar),
    ];

    /// <summary>
    /// Matched by exact type, so a new kind of Army that is not a unit has to be listed itself,
    /// even when it derives from a type already here.
    /// </summary>
    static readonly Type[] NotUnits =
    [
        typeof(CastleControl), typeof(CastleEnemyControl), typeof(ArrowControl),
        typeof(ThunderControl), typeof(Thunder_GangDas), typeof(FireAttack), typeof(Heal),
    ];

    /// <summary>What is missing in <paramref name="world"/>, one line per field: object path, type and field.</summary>
    public static List<string> Problems(World world)
    {
        var problems = new List<string>();
        var components = new List<Component>();
        foreach (var obj in world.Objects)
        {
            // The list is shared by all objects to save allocations; clearing it keeps one
            // object's components from being reported under the next one's path.
            components.Clear();
            obj.GetComponents(components);
            foreach (var component in components)
            {
                var type = component.GetType();
                // Only components defined in the assembly of the game rules or in that of the
                // scene builder are checked. The two types serve just to find those assemblies,
                // and components from elsewhere are skipped.
                if (type.Assembly != typeof(GameManager).Assembly && type.Assembly != typeof(SceneBuilder).Assembly) continue;
                // Inherited public fields are included, so a field declared on Army is checked on
                // each component that derives from it. Statics and non-public fields are not.
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    var problem = Check(component, field);
                    if (problem != null) problems.Add($"{obj.Path}: {type.Name}.{field.Name} {problem}");
                }
                // A missing reference here depends on the mover's flags, which a check of one
                // field at a time cannot see.
                if (component is UIObjectMove move) Conditional(obj.Path, move, problems);
                // Either one will do, so both fields are exempt in NotAuthored and only a Flipbook
                // with neither is reported.
                if (component is Flipbook book && book.target == null && book.image == null)
                    problems.Add($"{obj.Path}: Flipbook has neither a target renderer nor an image");
            }
        }
        return problems;
    }

    /// <summary>
    /// Returns the end of the message, or null when the field is fine or is none of the linter's
    /// concern. The exemptions come first, so an exempt field is not even read.
    /// </summary>
    static string? Check(Component component, FieldInfo field)
    {
        if (IsPrivateState(field.Name) || Exempt(component.GetType(), field)) return null;
        // A colour is a value and cannot be null, so the default value counts as never given. A
        // builder that really wants that value would need an exemption in NotAuthored.
        if (field.FieldType == typeof(Color))
            return (Color)field.GetValue(component)! == default ? "is a colour never given" : null;
        if (!IsSceneReference(field.FieldType)) return null;
        var value = field.GetValue(component);
        if (value == null) return "is not set";
        if (value is IList list)
        {
            // An array of length 0 is reported, but an empty List passes, since a list can be
            // filled while the game runs.
            if (list.Count == 0 && value is Array) return "is empty";
            // Stops at the first empty entry: with entries 1 and 3 missing, only [1] is named
            // until it has been filled.
            for (int i = 0; i < list.Count; i++)
                if (list[i] == null) return $"[{i}] is not set";
        }
        return null;
    }

    /// <summary>
    /// Asks only for what the flags put to use. A mover with isMove off and both useAlpha and
    /// usingText on needs its text, but neither end point nor an image.
    /// </summary>
    static void Conditional(string path, UIObjectMove move, List<string> problems)
    {
        if (move.isMove && move.posDes == null) problems.Add($"{path}: UIObjectMove.posDes is not set, but it slides");
        if (move.isMove && move.posSource == null) problems.Add($"{path}: UIObjectMove.posSource is not set, but it slides");
        if (move.useAlpha && move.usingText && move.text == null) problems.Add($"{path}: UIObjectMove.text is not set, but it fades its text");
        if (move.useAlpha && !move.usingText && move.img == null) problems.Add($"{path}: UIObjectMove.img is not set, but it fades its image");
    }

    /// <summary>
    /// Needs an m followed by a capital, so mClips counts as private state while move does not. The
    /// length test comes first so that a name of one letter is not read past its end.
    /// </summary>
    static bool IsPrivateState(string name) => name.Length > 1 && name[0] == 'm' && char.IsUpper(name[1]);

    static bool Exempt(Type type, FieldInfo field)
    {
        // Exemptions are keyed by the declaring type, while the component may be of a derived one,
        // so the search climbs the base types. The entry for Army.range thus covers each class
        // built on Army.
        for (var t = type; t != null; t = t.BaseType)
            if (NotAuthored.ContainsKey((t, field.Name))) return true;
        // These anchors are excused only for the listed types; on another Army an empty one is
        // still reported.
        return UnitOnly.Contains(field.Name) && typeof(Army).IsAssignableFrom(type) && NotUnits.Contains(type);
    }

    /// <summary>What a builder hands over: objects, components, sprites, clips, the match's screens, and arrays or lists of them. Records, states and callbacks are the rules' business.</summary>
    static bool IsSceneReference(Type type)
    {
        // Arrays and lists are judged by what they hold, so Sprite[] and List<GameObject> count
        // while int[] does not. Other generic types, such as dictionaries, fall through to the
        // tests below and are not references.
        if (type.IsArray) return IsSceneReference(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return IsSceneReference(type.GetGenericArguments()[0]);
        // Components count through any derived class; the other types have to match exactly.
        return typeof(Component).IsAssignableFrom(type)
            || type == typeof(GameObject) || type == typeof(Sprite) || type == typeof(AudioClip) || type == typeof(AnimationClip)
            || type == typeof(IMatchScreens);
    }
}
