/*
 * Drives a text input field with simulated taps, keys and typed characters on a headless host, and
 * checks its text, focus, events and drawn label. Each test builds its own Fixture, which lays out
 * a backdrop and one field and records the value-changed and end-edit callbacks in lists. Input is
 * queued on the host and reaches the field when a frame is stepped, so the helpers queue first and
 * step afterwards. A tap on the field has to come before typing, because text that arrives without
 * focus is dropped.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.UI.UiTestKit;

namespace Ridgeway.Tests.Engine.UI;

/// <summary>Focus, typing, deleting, the character limit, the caret and the end of an edit.</summary>
public sealed class InputFieldTests
{
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = NewHost(1280, 720);
        public readonly RectTransform Root;
        public readonly RectTransform FieldRect;
        public readonly InputField Field;
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();

        public Fixture()
        {
            Root = UiBuilder.CreateCanvas("ui");
            Root.CreateChild("backdrop").Stretch().WithImage(Color.Black);
            FieldRect = Root.CreateInputField("name", "Your name", 40, out Field);
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnEndEdit.AddListener(Ends.Add);
            Host.Step();
        }

        /// <summary>
        /// The text as drawn, which carries a trailing "|" while the caret is showing; Field.Text
        /// never holds the caret.
        /// </summary>
        public string Label => Field.TextComponent!.Value;

        public void Type(string text)
        {
            // Feeds UTF-16 units one by one but within a single frame, so an emoji arrives as two
            // AddText calls that the field has to join again.
            foreach (char c in text) Host.Input.AddText(c);
            Host.Step();
        }

        /// <summary>
        /// Down and up fall in separate frames, so the field gets a frame with the key held; one
        /// call advances two frames.
        /// </summary>
        public void PressKey(Key key)
        {
            Host.Input.SetKey(key, true);
            Host.Step();
            Host.Input.SetKey(key, false);
            Host.Step();
        }
    }

    [Fact]
    public void A_click_focuses_typing_edits_and_enter_ends_the_edit()
    {
        var f = new Fixture();
        f.Type("ignored"); // not focused yet
        Assert.Equal("", f.Field.Text);
        Assert.True(f.Field.Placeholder!.Enabled);

        f.Host.Tap(f.FieldRect);
        Assert.True(f.Field.IsFocused);
        Assert.Same(f.Field, EventSystem.FocusedInputField);
        Assert.False(f.Field.Placeholder.Enabled);

        f.Type("Ann");
        f.Type("a\u0001"); // control characters are not text
        f.PressKey(Key.Backspace);
        f.Type("e");
        Assert.Equal("Anne", f.Field.Text);
        // Changes are reported per frame, not per character: the three letters of "Ann" give one
        // entry, and the text typed before focus gives none.
        Assert.Equal(new[] { "Ann", "Anna", "Ann", "Anne" }, f.Changes);
        Assert.Empty(f.Ends);

        f.PressKey(Key.Enter);
        Assert.False(f.Field.IsFocused);
        Assert.Null(EventSystem.FocusedInputField);
        Assert.Equal(new[] { "Anne" }, f.Ends);
        // The label has lost its caret along with the focus, otherwise it could read "Anne|".
        Assert.Equal("Anne", f.Label);
        f.Type("x");
        Assert.Equal("Anne", f.Field.Text);
    }

    [Fact]
    public void The_character_limit_caps_typing_and_setting()
    {
        var f = new Fixture();
        f.Field.CharacterLimit = 5;
        f.Host.Tap(f.FieldRect);
        f.Type("Ridgeway");
        Assert.Equal("Ridge", f.Field.Text);
        f.PressKey(Key.Backspace);
        // Backspace left "Ridg", so one place is free: x takes it, y and z are dropped.
        f.Type("xyz");
        Assert.Equal("Ridgx", f.Field.Text);
        f.Field.Text = "abcdefgh";
        Assert.Equal("abcde", f.Field.Text);
        // Lowering the limit trims text already in the field at once, with no frame stepped in
        // between.
        f.Field.CharacterLimit = 3;
        Assert.Equal("abc", f.Field.Text);
    }

    /// <summary>
    /// The limit is 5 in each row. In the first, four letters and the emoji make five characters
    /// although they take six UTF-16 units, so the emoji fits and x does not.
    /// </summary>
    [Theory]
    [InlineData("abcd", "😀x", "abcd😀")]             // an emoji at the last place is kept whole (two UTF-16 units)
    [InlineData("abcde", "😀", "abcde")]              // and left out whole when there is no room
    [InlineData("abcd", "e\u0301f", "abcde\u0301")]  // a letter with its combining accent is one character
    [InlineData("", "שלום עולם", "שלום ")]
    public void The_limit_counts_whole_characters_and_never_cuts_one(string before, string typed, string expected)
    {
        var f = new Fixture();
        f.Field.CharacterLimit = 5;
        f.Host.Tap(f.FieldRect);
        f.Type(before);
        f.Type(typed);
        Assert.Equal(expected, f.Field.Text);
        // U+FFFD is the replacement character, which would show that half of a surrogate pair had
        // been converted on its own.
        Assert.DoesNotContain('\uFFFD', f.Field.Text);
        // Setting the text takes another route than typing, and must cut the same input at the
        // same place.
        f.Field.Text = before + typed + "zzz";
        Assert.Equal(expected, f.Field.Text);
    }

    /// <summary>
    /// "Re" with its accent is three UTF-16 units but two characters, so one Backspace removes both
    /// the e and the accent and leaves "R".
    /// </summary>
    [Theory]
    [InlineData("Ann😀", "Ann")]
    [InlineData("Re\u0301", "R")]
    [InlineData("Ω", "")]
    public void Backspace_deletes_the_whole_last_character(string typed, string expected)
    {
        var f = new Fixture();
        f.Host.Tap(f.FieldRect);
        f.Type(typed);
        f.PressKey(Key.Backspace);
        Assert.Equal(expected, f.Field.Text);
    }

    [Theory]
    [InlineData(Key.LeftControl, "Zoë\nDriver", "AlZoëDriver")] // a pasted line break is left out
    [InlineData(Key.RightControl, "Ελένη", "AlΕλένη")]
    [InlineData(Key.None, "Bo", "Al")]                           // V alone types nothing here (the letter arrives as text)
    public void Ctrl_v_pastes_the_clipboard_up_to_the_limit(Key control, string clipboard, string expected)
    {
        var f = new Fixture();
        // Twelve leaves ten places after "Al"; the first row pastes nine characters once its line
        // break is gone, giving eleven.
        f.Field.CharacterLimit = 12;
        f.Host.Runtime.Platform.Clipboard.Text = clipboard;
        f.Host.Tap(f.FieldRect);
        f.Type("Al");
        // The control key goes down before V and stays down through both frames of PressKey, so V
        // is seen as part of the chord.
        if (control != Key.None) f.Host.Input.SetKey(control, true);
        f.PressKey(Key.V);
        f.Host.Input.SetKey(control, false);
        f.Host.Step();
        Assert.Equal(expected, f.Field.Text);
    }

    [Fact]
    public void A_press_elsewhere_or_escape_ends_the_edit()
    {
        var f = new Fixture();
        f.Host.Tap(f.FieldRect);
        f.Type("hi");
        f.Host.Tap(new Vector2(50, 50)); // on the backdrop
        Assert.False(f.Field.IsFocused);
        Assert.Equal(new[] { "hi" }, f.Ends);

        f.Host.Tap(f.FieldRect);
        f.Host.Tap(f.FieldRect); // a second click on the focused field keeps the focus
        Assert.True(f.Field.IsFocused);
        f.PressKey(Key.Escape);
        Assert.False(f.Field.IsFocused);
        // The second edit changed nothing, yet its end is reported too, with the current text.
        Assert.Equal(new[] { "hi", "hi" }, f.Ends);
    }

    [Fact]
    public void The_caret_blinks_at_the_end_while_focused()
    {
        var f = new Fixture();
        f.Host.Tap(f.FieldRect);
        f.Type("ab");
        Assert.Equal("ab|", f.Label);
        // The extra 0.05 s moves the check past the toggle instant; the next wait of one whole
        // period then ends about as far past the following toggle, so neither check sits on a
        // boundary.
        f.Host.StepSeconds(InputField.CaretBlinkSeconds + 0.05f);
        Assert.Equal("ab", f.Label);
        f.Host.StepSeconds(InputField.CaretBlinkSeconds);
        Assert.Equal("ab|", f.Label);
        f.Host.StepSeconds(0.3f);
        f.Type("c"); // typing shows the caret at once
        Assert.Equal("abc|", f.Label);
        var drawn = f.Host.UiCommands().Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text.ToString()).ToArray();
        Assert.Equal(new[] { "abc|" }, drawn); // the placeholder is hidden
    }
}
