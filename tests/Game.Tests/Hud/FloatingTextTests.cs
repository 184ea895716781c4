/*
 * Checks the floating combat texts by driving TextManager and looking at the pool objects it
 * leaves behind. The tests open a PlayHost, take the pool and the text manager from Services, and
 * read position, label and active state from pool.poolObject. Game time moves when the host is
 * stepped, so what is read straight after ShowText belongs to the first instant. One test swaps
 * AssetLibrary.Current, which is shared state and has to be put back.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Xunit;
using Game.CombatStats;
using Game.Effects;
using Game.Managers;
using Game.UserInterface;
using Game.Tests.Support;

namespace Game.Tests.Hud;

[Collection("World")]
public sealed class FloatingTextTests
{
    /// <summary>
    /// Creates the pool before the text manager and returns both; the tests need the pool itself
    /// because its list is where a shown text can be found.
    /// </summary>
    static (ObjectsPool pool, TextManager texts) Services(World world)
    {
        var pool = world.CreateObject("ObjectsPool").Add<ObjectsPool>();
        var texts = world.CreateObject("TextManager").Add<TextManager>();
        return (pool, texts);
    }

    [Fact]
    public void A_text_rises_hides_after_its_second_and_is_shown_again_for_the_next_text()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (pool, texts) = Services(world);

        texts.ShowText(new Vector2(2f, 1f), "+10 Exp", new Rgba(0, 255, 0), Rgba.Black, 10f, FontStyle.Normal);
        var first = Assert.Single(pool.poolObject);
        var start = first.Transform.Position;
        Assert.InRange(start.X, 1.5f, 2.5f);
        Assert.InRange(start.Y, 1.5f, 2.5f);

        host.Seconds(0.5f);
        Assert.True(first.ActiveSelf);
        Assert.True(first.Transform.Position.Y > start.Y + 0.3f, "the text rises while shown");
        // The pool hands out idle objects, so null here means its one object is still in use.
        Assert.Null(pool.GetPoolObject());

        // Adds up to 1.1 s, just past the one second a text stays shown.
        host.Seconds(0.6f);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, pool.GetPoolObject());

        texts.ShowText(new Vector2(-4f, 0f), "Miss", Rgba.White, Rgba.Black, 10f, FontStyle.Italic);
        // Still a single object: the hidden one was taken again, so its text, style and place must
        // all be overwritten.
        Assert.Same(first, Assert.Single(pool.poolObject));
        Assert.True(first.ActiveSelf);
        Assert.InRange(first.Transform.Position.X, -4.5f, -3.5f);
        var label = first.Get<TextHolder>()!.textMesh!;
        Assert.Equal("Miss", label.Text);
        Assert.True(label.Italic);
    }

    [Fact]
    public void Texts_shown_together_over_one_actor_stack_upward_without_covering_each_other()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (pool, texts) = Services(world);
        var ft = HudTuning.Current.floatingText;
        for (int i = 0; i < 6; i++)
            texts.ShowText(new Vector2(1f, 0f), "-" + (10 + i), Rgba.White, Rgba.Black, 10f, FontStyle.Normal);
        // Positions are copied before any step, so no text has had time to rise and the gaps come
        // from the stacking alone.
        var shown = pool.poolObject.ConvertAll(o => o.Transform.Position);
        Assert.Equal(6, shown.Count);
        // Two texts may share a column or a height but not both; 1e-4 forgives float rounding when
        // they sit exactly one stackSpacing apart.
        for (int a = 0; a < shown.Count; a++)
            for (int b = a + 1; b < shown.Count; b++)
                Assert.False(MathF.Abs(shown[a].X - shown[b].X) < ft.stackWidth && MathF.Abs(shown[a].Y - shown[b].Y) < ft.stackSpacing - 1e-4f,
                    $"texts {a} at {shown[a]} and {b} at {shown[b]} cover each other");
    }

    [Fact]
    public void With_every_text_shown_a_new_one_grows_the_pool_and_each_copy_has_its_own_label()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (pool, texts) = Services(world);

        texts.ShowText(Vector2.Zero, "-12", new Rgba(255, 244, 0), Rgba.Black, 12f, FontStyle.Bold);
        // No step lies between the two calls, so the first object is still active and the pool
        // must add a second.
        texts.ShowText(Vector2.Zero, "+5 HP", new Rgba(0, 255, 0), Rgba.Black, 10f, FontStyle.Normal);

        Assert.Equal(2, pool.poolObject.Count);
        var crit = pool.poolObject[0].Get<TextHolder>()!.textMesh!;
        var heal = pool.poolObject[1].Get<TextHolder>()!.textMesh!;
        Assert.NotSame(crit, heal);
        Assert.Equal("-12", crit.Text);
        Assert.True(crit.Bold);
        Assert.True(crit.FontSize > heal.FontSize, "a critical number is drawn larger");
        Assert.Equal("+5 HP", heal.Text);
        // Alpha is levelled to 255 on a copy, so the comparison covers red, green and blue alone.
        Assert.Equal(new Rgba(0, 255, 0), heal.Color with { A = 255 });
    }

    [Theory]
    [InlineData(Element.None)]
    [InlineData(Element.Fire)]
    [InlineData(Element.Water)]
    [InlineData(Element.Earth)]
    [InlineData(Element.Wind)]
    [InlineData(Element.Crystal)]
    [InlineData(Element.Metal)]
    [InlineData(Element.Leaf)]
    public void Damage_numbers_take_the_element_colours_of_the_content(Element element)
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (pool, texts) = Services(world);

        texts.ShowTextDamageByElement(Vector2.Zero, "-30", element);

        var label = Assert.Single(pool.poolObject).Get<TextHolder>()!.textMesh!;
        var (color, outline) = ContentColours.Of(element);
        Assert.Equal(color, label.Color with { A = 255 });
        Assert.Equal(outline, label.OutlineColor);
        Assert.Equal(TextManager.DamageTextSize * HudTuning.Current.floatingText.pixelsPerSize, label.FontSize);
    }

    [Fact]
    public void A_changed_element_colour_in_the_content_reaches_the_damage_numbers()
    {
        var before = AssetLibrary.Current;
        var copy = Path.Combine(Path.GetTempPath(), "eb-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(before.ContentRoot, copy);
            var file = Path.Combine(copy, "Tuning", "Effects.json");
            // Replace changes nothing when the exact spelling and spacing are not found; the Fire
            // colour would then stay as it was and the last assertion would fail.
            File.WriteAllText(file, File.ReadAllText(file).Replace("\"Fire\": { \"color\": \"#ffa500\"", "\"Fire\": { \"color\": \"#123456\""));
            AssetLibrary.Current = new AssetLibrary(copy);
            // Declared inside the try, so the host is disposed before the finally block restores
            // the library and deletes the folder.
            using var host = PlayHost.Empty();
        var world = host.World;
            var (pool, texts) = Services(world);

            texts.ShowTextDamageByElement(Vector2.Zero, "-30", Element.Fire);

            var label = Assert.Single(pool.poolObject).Get<TextHolder>()!.textMesh!;
            Assert.Equal(new Rgba(0x12, 0x34, 0x56), label.Color with { A = 255 });
        }
        finally
        {
            // Runs even when an assertion throws; otherwise later tests would load content from
            // the temporary copy.
            AssetLibrary.Current = before;
            // A folder that cannot be deleted, say because a file in it is still open, is left
            // behind rather than failing the test.
            try { Directory.Delete(copy, true); } catch (IOException) { }
        }
    }

    static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create missing ones; paths are taken
        // relative to the source, so Tuning/Effects.json lands at the same place under the target.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }

    [Fact]
    public void A_second_pool_or_text_manager_removes_itself_and_the_pool_survives_a_scene_load()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var (pool, texts) = Services(world);
        var pool2 = world.CreateObject("ObjectsPool 2").Add<ObjectsPool>();
        var texts2 = world.CreateObject("TextManager 2").Add<TextManager>();
        host.Steps(1);

        Assert.Same(pool, ObjectsPool.instance);
        Assert.Same(texts, TextManager.instance);
        Assert.True(pool2.Owner.IsDestroyed);
        Assert.True(texts2.Owner.IsDestroyed);
        Assert.True(pool.Owner.SurvivesSceneLoads);
    }
}
