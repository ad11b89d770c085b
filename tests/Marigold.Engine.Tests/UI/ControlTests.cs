/*
 * Drives the button, slider, toggle and text input controls through simulated touches and typing,
 * then checks their state, visuals and notifications. Each test builds its controls on a canvas in
 * a headless host, where input and animation advance as frames are stepped. Touch positions are in
 * screen pixels, and a box at offset zero is centred on (960, 540), so the coordinates follow from
 * the box sizes. Steps within a test build on the state before them.
 */
using System.Numerics;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.UI.UiFixture;

namespace Marigold.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Button_shrinks_while_held_grows_back_on_release_and_ignores_pointers_when_not_interactable()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = ButtonBox("b", canvas.Transform, Vector2.Zero, new(200, 200));
        // A starting scale other than one shows that the press effect multiplies the button's own
        // scale: 2 x 0.9 = 1.8 while held, and back to exactly 2 after release. The 20 frames give
        // each animation time to finish.
        button.Transform.LocalScale = new Vector3(2, 2, 1);
        var clicks = new ClickCounter(button);

        host.TouchDown(new Vector2(960, 540));
        host.Step(20);
        Assert.True(button.IsPressed);
        Assert.Equal(1.8f, button.Transform.LocalScale.X, 3);
        host.TouchUp(new Vector2(960, 540));
        host.Step(20);
        Assert.Equal(new Vector3(2, 2, 1), button.Transform.LocalScale);
        Assert.Equal(1, clicks.Count);

        button.Interactable = false;
        host.TouchDown(new Vector2(960, 540));
        host.Step(10);
        Assert.Equal(new Vector3(2, 2, 1), button.Transform.LocalScale);
        host.TouchUp(new Vector2(960, 540));
        host.Step();
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Hide_animation_shrinks_to_nothing_then_deactivates_and_calls_back_once()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = ButtonBox("b", canvas.Transform, Vector2.Zero, new(200, 200));
        int done = 0;
        button.PlayHideAnimation(() => done++);
        // Three frames catch the animation part way, when the object must still be active;
        // deactivation and the callback come at the end, within the next half second.
        host.Step(3);
        float mid = button.Transform.LocalScale.X;
        Assert.InRange(mid, 0.01f, 0.99f);
        Assert.True(button.SceneObject.ActiveSelf);

        host.RunSeconds(0.5f);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Equal(1, done);
        // Shown again later, it has its own size back.
        button.SceneObject.SetActive(true);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        host.Step(30);
        Assert.Equal(1, done);

        // Hiding one that is already hidden completes at once.
        button.SceneObject.SetActive(false);
        // No frame is stepped before the assert, so the callback has to run inside this call. An
        // inactive object must not leave the caller waiting.
        button.PlayHideAnimation(() => done++);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Slider_follows_the_pointer_in_whole_numbers_and_moves_its_fill_and_handle()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var sliderRt = Box("slider", canvas.Transform, Vector2.Zero, new(1000, 40)); // x 460..1460
        sliderRt.SceneObject.AddComponent<Image>();
        var slider = sliderRt.SceneObject.AddComponent<Slider>();
        var fill = RectTransform.Create("fill", sliderRt.Transform);
        var area = RectTransform.Create("area", sliderRt.Transform);
        area.Stretch();
        var handle = RectTransform.Create("handle", area.Transform);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // The value is the pointer's share of the 1000 pixel width times the range: 320 / 1000 x
        // 10 = 3.2, rounded to 3.
        host.Tap(new Vector2(460 + 320, 540));      // 3.2 -> 3
        Assert.Equal(3f, slider.Value);
        host.Drag(new Vector2(780, 540), new Vector2(460 + 880, 560), moveFrames: 5); // to 8.8 -> 9
        Assert.Equal(9f, slider.Value);
        // Starts where the last drag ended, so the press gives 9 again and must not notify. The
        // far end lies beyond the right edge at 1460, and the value is held at 10.
        host.Drag(new Vector2(1340, 540), new Vector2(2000, 540), moveFrames: 5);    // past the end
        Assert.Equal(10f, slider.Value);
        Assert.Equal(3f, heard[0]);
        Assert.Equal(10f, heard[^1]);
        // The pointer has moved rightwards throughout, so a repeated value in the list could only
        // come from a notification without a change.
        Assert.Equal(heard.Count, heard.Distinct().Count()); // only changes are heard
        Assert.Equal(1f, fill.AnchorMax.X);

        // Values set from code are rounded as well: 2.6 becomes 3, and 3 of 10 puts the fill's and
        // handle's anchors at 0.3.
        slider.Value = 2.6f;
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, fill.AnchorMax.X, 4);
        Assert.Equal(0.3f, handle.AnchorMin.X, 4);
        // Lowering the maximum pulls the current 3 down to 2 at once. NaN is then ignored, leaving
        // the value at 2.
        slider.MaxValue = 2;
        Assert.Equal(2f, slider.Value);
        slider.SetValueWithoutNotify(float.NaN);
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var checks = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var img = ImageBox("t" + i, canvas.Transform, new(-300 + 300 * i, 0), new(100, 100));
            toggles[i] = img.SceneObject.AddComponent<Toggle>();
            checks[i] = ImageBox("check", img.Transform, Vector2.Zero, new(50, 50));
            toggles[i].Checkmark = checks[i];
            toggles[i].Group = group;
        }
        var heard = new List<(int, bool)>();
        // The copy k gives each listener its own index; capturing i itself would make them all
        // report 3, its value after the loop.
        for (int i = 0; i < 3; i++) { int k = i; toggles[i].OnValueChanged.AddListener(v => heard.Add((k, v))); }

        host.Tap(new Vector2(660, 540));
        host.Tap(new Vector2(1260, 540));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { false, false, true }, checks.Select(c => c.Enabled));
        // The toggles sit at x = 660, 960 and 1260. Turning on the third reports the first going
        // off before the third coming on, and the untouched middle one reports nothing.
        Assert.Equal(new[] { (0, true), (0, false), (2, true) }, heard);

        host.Tap(new Vector2(1260, 540)); // the one that is on cannot be clicked off
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        host.Tap(new Vector2(1260, 540));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Text_input_takes_typing_while_focused_keeps_its_limit_and_reports_the_end_of_the_edit()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var typed = new QueuedTextInput();
        UiSystem.For(host.World).TextSource = typed;
        var fieldImg = ImageBox("field", canvas.Transform, Vector2.Zero, new(400, 80));
        var input = fieldImg.SceneObject.AddComponent<TextInput>();
        var label = Box("text", fieldImg.Transform, Vector2.Zero, new(380, 60)).SceneObject.AddComponent<Label>();
        var hint = Box("hint", fieldImg.Transform, Vector2.Zero, new(380, 60)).SceneObject.AddComponent<Label>();
        input.TextLabel = label;
        input.Placeholder = hint;
        input.CharacterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        input.OnValueChanged.AddListener(changes.Add);
        input.OnEndEdit.AddListener(ends.Add);

        // These characters are dropped, not kept for later: they do not appear in the text once
        // the field gains focus.
        typed.Type("ab");
        host.Step();
        Assert.Equal("", input.Text); // not focused: typing goes nowhere
        Assert.True(hint.Enabled);

        host.Tap(new Vector2(960, 540));
        Assert.True(input.IsFocused);
        // The control character is skipped without using up the limit, so V, i, ệ, t, n fill the
        // five places and "am!" is cut off.
        typed.Type("Việt\u0001nam!");
        host.Step();
        Assert.Equal("Việtn", input.Text);
        Assert.Equal("Việtn", label.Text);
        Assert.False(hint.Enabled);
        // Queued input is handled in sequence within one step: two backspaces leave "Việ", the
        // submit ends the edit, and "zz" arrives too late to be taken.
        typed.Backspace();
        typed.Backspace();
        typed.Submit();
        typed.Type("zz");
        host.Step();
        Assert.Equal("Việ", input.Text);
        Assert.False(input.IsFocused);
        Assert.Equal(new[] { "Việ" }, ends);
        // One change is heard per accepted character or deletion, seven in all; the skipped,
        // surplus and late characters add none.
        Assert.Equal(new[] { "V", "Vi", "Việ", "Việt", "Việtn", "Việt", "Việ" }, changes);

        // A press elsewhere ends the edit too; text set from code is cut to the limit.
        host.Tap(new Vector2(960, 540));
        // The point lies outside the field, which spans x 760 to 1160 and y 500 to 580. The end is
        // reported even though nothing was typed during this second edit.
        host.Tap(new Vector2(100, 100));
        Assert.False(input.IsFocused);
        Assert.Equal(2, ends.Count);
        input.Text = "abcdefgh";
        Assert.Equal("abcde", input.Text);
    }
}
