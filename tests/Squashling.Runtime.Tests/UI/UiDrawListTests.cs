/*
 * Checks what `UiDrawList` hands over for drawing: which elements appear, in what order, and with
 * what placement and colour. Tests build a `UiScene`, collect from its host and look items up by
 * element name. Positions and sizes in the items are window pixels, half the canvas units used to
 * place the elements. Collecting needs no frame step first, so a test can change a property and
 * read its effect straight away.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Drawing;

namespace Squashling.Runtime.Tests.UI;

public class UiDrawListTests
{
    public static readonly Color White = Color.White;

    /// <summary>
    /// Makes a new list on each call, so nothing carries over from an earlier collect. The reuse
    /// test calls `Collect` on the returned list again to check the opposite case.
    /// </summary>
    internal static UiDrawList Collect(UiScene ui)
    {
        var list = new UiDrawList();
        list.Collect(ui.Host);
        return list;
    }

    [Fact]
    public void Items_come_back_to_front_by_canvas_order_then_tree_order()
    {
        using var ui = new UiScene();
        // Created before the images of the other canvases yet expected last, so the order has to
        // come from `sortingOrder` and not from creation.
        var front = ui.NewCanvas("front", sortingOrder: 10);
        ui.Image("front image", front.Transform, Vector2.Zero, new Vector2(10f, 10f));
        var parent = ui.Image("parent", null, Vector2.Zero, new Vector2(10f, 10f));
        ui.Image("child", parent.Transform, Vector2.Zero, new Vector2(10f, 10f));
        ui.Image("sibling", null, Vector2.Zero, new Vector2(10f, 10f));
        // This image and the next two must be left out of the list: one is inactive, one is fully
        // transparent and one has no width.
        ui.Image("hidden", null, Vector2.Zero, new Vector2(10f, 10f)).GameObject.SetActive(false);
        ui.Image("clear", null, Vector2.Zero, new Vector2(10f, 10f)).color = Color.Clear;
        ui.Image("flat", null, Vector2.Zero, new Vector2(0f, 10f));
        var label = ui.Element("label", null, Vector2.Zero, new Vector2(100f, 50f)).GameObject.AddComponent<Label>();
        label.text = "Hi";
        var back = ui.NewCanvas("back", sortingOrder: -10);
        ui.Image("back image", back.Transform, Vector2.Zero, new Vector2(10f, 10f));

        Assert.Equal(["back image", "parent", "child", "sibling", "label", "front image"], Collect(ui).Names());
    }

    [Fact]
    public void An_item_carries_its_window_placement_rotation_colour_and_sprite()
    {
        using var ui = new UiScene();
        var image = ui.Image("card", null, new Vector2(100f, 200f), new Vector2(300f, 100f));
        image.color = new Color(1f, 0.5f, 0.25f, 0.8f);
        image.sprite = new Sprite("dot", 1, 1, [255, 255, 255, 255]);
        // Far larger than the element allows. The item's radius is capped at half its shorter
        // side, 50 / 2 = 25 pixels.
        image.cornerRadius = 1000f;
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var group = ui.Canvas.GameObject.AddComponent<CanvasGroup>();
        // The group sits on the canvas above the image and multiplies into its alpha: 0.8 * 0.5 =
        // 0.4. The colour channels stay as they are.
        group.Alpha = 0.5f;

        var item = Collect(ui).Find("card");

        Assert.Equal(UiDrawKind.Image, item.Kind);
        Assert.Same(image.sprite, item.Sprite);
        // The centre is 270 + 100 / 2 = 320 across and 480 + 200 / 2 = 580 up. The element turns
        // about its centre, so the rotation does not move it.
        Assert.True(Vector2.Distance(new Vector2(320f, 580f), item.Center) < 1e-3f, $"centre {item.Center}");
        Assert.True(Vector2.Distance(new Vector2(150f, 50f), item.Size) < 1e-3f, $"size {item.Size}");
        Assert.Equal(30f, item.Rotation, 3);
        Assert.Equal(25f, item.CornerRadius, 3);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.4f), item.Color);
        Span<Vector2> corners = stackalloc Vector2[4];
        item.GetCorners(corners);
        // Corners 0 and 2 are opposite each other, so their midpoint must be the centre whatever
        // the rotation.
        Assert.True(Vector2.Distance(item.Center, (corners[0] + corners[2]) * 0.5f) < 1e-3f);
    }

    [Fact]
    public void A_button_tints_its_graphic_while_pressed_and_while_locked()
    {
        using var ui = new UiScene();
        var button = ui.Button("b", null, Vector2.Zero, new Vector2(200f, 200f), []);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.disabledColor = new Color(0.2f, 0.2f, 0.2f, 0.5f);

        Assert.Equal(Color.White, Collect(ui).Find("b").Color);
        // The press runs a frame and is not released, so the button is still held when the list is
        // collected. The image is white, so the tint shows as the exact pressed colour.
        ui.Down(UiScene.Screen(0f, 0f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Collect(ui).Find("b").Color);
        ui.Up(UiScene.Screen(0f, 0f));
        // Set after the release, so the disabled colour is tested without a press still in
        // progress.
        button.interactable = false;
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 0.5f), Collect(ui).Find("b").Color);
    }

    [Fact]
    public void A_button_added_before_its_image_still_tints_it()
    {
        using var ui = new UiScene();
        var rect = ui.Element("b", null, Vector2.Zero, new Vector2(200f, 200f));
        // No image exists yet when the button is added, so the button cannot settle on its graphic
        // at that moment and has to find it later.
        var button = rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<Image>();
        button.interactable = false;

        Assert.Equal(button.disabledColor, Collect(ui).Find("b").Color);
    }

    [Fact]
    public void A_label_item_gives_its_lines_and_the_font_scale()
    {
        using var ui = new UiScene();
        var label = ui.Element("title", null, Vector2.Zero, new Vector2(400f, 300f)).GameObject.AddComponent<Label>();
        label.text = "Level 3";
        label.fontSize = 60f;
        label.horizontalAlignment = HorizontalAlignment.Left;
        label.verticalAlignment = VerticalAlignment.Top;

        var item = Collect(ui).Find("title");

        Assert.Equal(UiDrawKind.Label, item.Kind);
        // The font scale is the canvas scale, pixels per canvas unit, so a size of 60 is drawn 30
        // pixels high.
        Assert.Equal(0.5f, item.FontScale, 5);
        var line = Assert.Single(item.Text!.Lines.ToArray());
        Assert.Equal("Level 3", line.Text);
        // Line positions are in the label's own space and need `LocalToScreen` to reach the
        // window. The 400 x 300 box is centred, so its top-left corner is at 270 - 200 / 2 = 170
        // and 480 + 300 / 2 = 555.
        Assert.Equal(new Vector2(170f, 555f), Vector2.Transform(new Vector2(line.Left, line.Top), item.LocalToScreen));
    }

    [Fact]
    public void Collecting_a_frame_again_reuses_the_list()
    {
        using var ui = new UiScene();
        ui.Image("a", null, Vector2.Zero, new Vector2(10f, 10f));
        var list = Collect(ui);
        var image = ui.Image("b", null, Vector2.Zero, new Vector2(10f, 10f));
        // The second collect must replace the earlier items. Appending would give "a", "a", "b".
        list.Collect(ui.Host);
        Assert.Equal(["a", "b"], list.Names());

        // Going from two items to one checks that no entry from the longer frame is left at the
        // end.
        image.GameObject.SetActive(false);
        list.Collect(ui.Host);
        Assert.Equal(["a"], list.Names());
    }
}
