/*
 * Covers finding components by type and copying objects with Instantiate. Template() builds a UI
 * row whose fields point inside the row, outside it and at itself, and the copy tests check which
 * references move to the copy and which stay shared. Listeners follow the same rule: a method of
 * the row is bound again to the copy, while a lambda keeps the row it captured. The last test
 * copies an object that came from a pool and expects the copy to have no tie to that pool.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class FindAndInstantiateTests
{
    readonly World world = new(1);

    sealed class Marker : Behaviour { public int id; }

    /// <summary>A list row: references inside and outside its object, a list, a claim handler.</summary>
    sealed class Row : Behaviour
    {
        public Image? icon;              // a child of the row
        public Row? self;
        public GameObject? panel;        // outside the row
        public Sprite[] avatars = [];
        public List<int> values = new();
        public int bonus;
        public string? seenInAwake;
        public readonly List<string> journal = new();
        int mClaims;

        public int claims => mClaims;
        /// <summary>
        /// Records which fields were filled when Awake ran. A copy has to overwrite the value it
        /// took from its template, so the text tells whether its fields were in place first.
        /// </summary>
        protected override void Awake() => seenInAwake = $"bonus={bonus} icon={icon?.name}";
        public void Claim() { mClaims++; journal.Add("claim " + bonus); }
    }

    [Fact]
    public void FindObjectOfType_takes_the_first_live_object_in_creation_order()
    {
        // Made first but inactive, so the default search passes over it and includeInactive finds
        // it before the others.
        var hidden = world.CreateObject("hidden");
        hidden.AddComponent<Marker>().id = 1;
        hidden.SetActive(false);
        var gone = world.CreateObject("gone");
        gone.AddComponent<Marker>().id = 2;
        // Destroyed objects must not be found either, which leaves id 3 as the first live marker.
        world.Destroy(gone);
        world.Tick(1f / 60f); // a destroy takes effect at the end of the frame
        world.CreateObject("first").AddComponent<Marker>().id = 3;
        world.CreateObject("second").AddComponent<Marker>().id = 4;

        Assert.Equal(3, world.FindObjectOfType<Marker>()!.id);
        Assert.Equal(1, world.FindObjectOfType<Marker>(includeInactive: true)!.id);
        // No canvas exists in this world, and the search answers null instead of throwing.
        Assert.Null(world.FindObjectOfType<Canvas>());
    }

    (GameObject Panel, Row Row, Button Button) Template()
    {
        // Children are made in the order Icon, Claim, Tick, and the tests reach them by index 0, 1
        // and 2, so a new child belongs at the end.
        var panel = world.CreateUiObject("Panel");
        var rowObj = world.CreateUiObject("Row", panel.transform);
        var rt = rowObj.rectTransform;
        rt.anchoredPosition = new Vector2(3, 4);
        rt.sizeDelta = new Vector2(200, 40);
        rt.pivot = new Vector2(0, 1);
        rowObj.layer = 5;
        rowObj.tag = "Row";
        var iconObj = world.CreateUiObject("Icon", rowObj.transform);
        var icon = iconObj.AddComponent<Image>();
        icon.color = Color.red;
        var button = world.CreateUiObject("Claim", rowObj.transform).AddComponent<Button>();
        button.gameObject.AddComponent<Text>().text = "<color=#FF0000>50</color>";
        var hiddenChild = world.CreateUiObject("Tick", rowObj.transform);
        hiddenChild.SetActive(false);
        // Added to an active object outside a build scope, so the template's own Awake runs here,
        // before bonus and icon are set on the next line.
        var row = rowObj.AddComponent<Row>();
        row.icon = icon; row.self = row; row.panel = panel; row.bonus = 50;
        row.avatars = [Sprite.FromTexture("a", Texture.WhitePixel)];
        row.values.Add(7);
        // The delegate's target is the row itself, which lets a copy point it at its own row.
        button.onClick.AddListener(row.Claim);
        // The row is captured in a closure here, so the delegate's target is not the row and a
        // copy cannot tell that one is involved.
        button.onClick.AddListener(() => row.journal.Add("lambda"));
        return (panel, row, button);
    }

    [Fact]
    public void A_copy_has_the_children_poses_flags_and_fields_of_its_template()
    {
        var (panel, row, _) = Template();
        var copy = world.Instantiate(row, panel.transform);

        Assert.NotSame(row, copy);
        Assert.Same(panel.transform, copy.transform.parent);
        Assert.Equal(["Icon", "Claim", "Tick"], Enumerable.Range(0, copy.transform.childCount).Select(i => copy.transform.GetChild(i).gameObject.name));
        // The inactive flag belongs to the child and has to be copied even though the row is
        // active.
        Assert.False(copy.transform.GetChild(2).gameObject.activeSelf);
        var rt = copy.gameObject.rectTransform;
        Assert.Equal((new Vector2(3, 4), new Vector2(200, 40), new Vector2(0, 1)), (rt.anchoredPosition, rt.sizeDelta, rt.pivot));
        Assert.Equal((5, "Row", "Row"), (copy.gameObject.layer, copy.gameObject.tag, copy.name));

        // Inside references follow the copy; outside ones and shared data stay.
        Assert.Same(copy.transform.GetChild(0).gameObject.GetComponent<Image>(), copy.icon);
        Assert.NotSame(row.icon, copy.icon);
        Assert.Equal(Color.red, copy.icon!.color);
        Assert.Same(copy, copy.self);
        Assert.Same(panel, copy.panel);
        // The array is a new one, but the sprite in it is the same object: containers are copied,
        // while shared assets are not.
        Assert.Same(row.avatars[0], copy.avatars[0]);
        Assert.NotSame(row.avatars, copy.avatars);
        // Adding to the copy's list must leave the template's list with its single 7.
        copy.values.Add(8);
        Assert.Equal([7], row.values);
        Assert.Equal(50, copy.bonus);

        // It woke with its fields in place.
        Assert.Equal("bonus=50 icon=Icon", copy.seenInAwake);
        Assert.True(copy.isActiveAndEnabled);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_and_keeps_its_own_listener_list()
    {
        var (panel, row, button) = Template();
        var copy = world.Instantiate(row, panel.transform);
        var copyButton = copy.transform.GetChild(1).gameObject.GetComponent<Button>()!;
        // Set after the copy was made, so "claim 80" can only come from a listener that reads the
        // copy; the template would have written "claim 50".
        copy.bonus = 80;

        copyButton.onClick.Invoke();
        // One click raises the copy's count to 1 and leaves the template's at 0.
        Assert.Equal((0, 1), (row.claims, copy.claims));
        Assert.Equal(["claim 80"], copy.journal);
        Assert.Equal(["lambda"], row.journal); // a lambda cannot know which row it was meant for

        copyButton.onClick.RemoveAllListeners();
        // Clearing the copy's listeners must not touch the two on the template's button.
        Assert.Equal(2, button.onClick.ListenerCount);

        // Its text is its own too.
        var copyText = copyButton.GetComponent<Text>()!;
        copyText.text = "80";
        Assert.Equal("<color=#FF0000>50</color>", button.GetComponent<Text>()!.text);
        // The template's markup still gives one coloured run after the copy's text was changed.
        Assert.Equal(1, button.GetComponent<Text>()!.Runs.Length);
        Assert.True(button.GetComponent<Text>()!.Runs[0].HasColor);
    }

    [Fact]
    public void A_copy_of_a_pooled_object_belongs_to_no_pool_and_an_inactive_template_gives_an_inactive_copy()
    {
        var pool = world.Pools["Pool"];
        pool.RegisterTemplate("UNIT", w => { var o = w.CreateObject("u"); o.AddComponent<Marker>(); return o; });
        var unit = pool.Spawn("UNIT");
        // Despawning leaves the unit inactive, which is the state the copy is expected to take
        // over.
        pool.Despawn(unit);

        var copy = world.Instantiate(unit);
        // With a PooledObject carried over, the copy would still look like a member of the pool.
        Assert.Null(copy.GetComponent<PooledObject>());
        Assert.False(copy.activeSelf);
        Assert.Null(copy.transform.parent);
        Assert.False(copy.GetComponent<Marker>()!.isActiveAndEnabled);
        // The copy is dormant, not broken: activating it enables its behaviour as usual.
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Marker>()!.isActiveAndEnabled);
    }
}
