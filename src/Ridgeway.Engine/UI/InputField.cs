using System.Text;

namespace Ridgeway.Engine;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes the typed text and Ctrl+V pastes
/// the clipboard's, Backspace deletes the last character, and Enter, Escape or a press elsewhere ends
/// the edit (which calls
/// <see cref="OnEndEdit"/>). Its label shows the text with a blinking caret at the end while
/// focused; the placeholder shows while the text is empty and the field is not focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>The caret is shown for this many real seconds, then hidden as long, after every edit.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    private const char Caret = '|';

    private readonly StringBuilder edit = new();
    private string text = "";
    private string textWithCaret = Caret.ToString();
    private int characterLimit;
    private float caretTime;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty and the field is not focused.</summary>
    public Graphic? Placeholder { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The longest text in whole characters (<see cref="TextElements"/>); 0 means no limit. Setting it cuts a longer text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Text = text;
        }
    }

    /// <summary>The entered text; setting it (cut to the limit) calls <see cref="OnValueChanged"/> when it differs.</summary>
    public string Text
    {
        get => text;
        set
        {
            if (SetText(value)) OnValueChanged.Invoke(text);
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value);

    /// <summary>Whether the caret is drawn this frame.</summary>
    public bool CaretVisible => IsFocused && caretTime % (2f * CaretBlinkSeconds) < CaretBlinkSeconds;

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || IsFocused) return;
        IsFocused = true;
        caretTime = 0f;
        GameObject.Runtime.Ui.SetFocus(this);
        ShowText();
    }

    /// <summary>Ends the edit: the field loses the focus and calls <see cref="OnEndEdit"/> with its text.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused) GameObject.Runtime.Ui.SetFocus(null);
    }

    public void OnPointerClick(PointerEventData eventData) => Submit();

    protected internal override void Submit()
    {
        if (IsActiveAndEnabled && IsInteractable()) ActivateInputField();
    }

    internal void OnFocusLost()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (!IsDestroyed) ShowText();
        OnEndEdit.Invoke(text);
    }

    internal void ProcessKeyboard(InputState input)
    {
        if (!IsActiveAndEnabled || input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }
        edit.Clear().Append(text);
        AppendTyped(input.InputString);
        bool control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && input.GetKeyDown(Key.V)) AppendTyped(GameObject.Runtime.Platform.Clipboard.Text);
        if (input.GetKeyDown(Key.Backspace) && edit.Length > 0)
            edit.Length = TextElements.LastStart(edit.ToString()); // the whole last character, accents and all
        if (edit.Length != text.Length || !edit.Equals(text.AsSpan()))
        {
            caretTime = 0f;
            Text = edit.ToString(); // cut to the limit in whole characters
        }
        if (input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    /// <summary>Adds typed or pasted text; control characters are left out (Backspace and Enter arrive as keys, a
    /// pasted line break would end the one line).</summary>
    private void AppendTyped(string typed)
    {
        foreach (char c in typed)
            if (!char.IsControl(c)) edit.Append(c);
    }

    private bool SetText(string? value)
    {
        value ??= "";
        if (characterLimit > 0) value = TextElements.Cut(value, characterLimit);
        if (value == text) return false;
        text = value;
        textWithCaret = text + Caret;
        ShowText();
        return true;
    }

    private protected override void UiUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (IsFocused) caretTime += unscaledDeltaTime;
        ShowText();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Puts the text (and the caret) into the label and shows or hides the placeholder.</summary>
    private void ShowText()
    {
        if (TextComponent is { IsDestroyed: false } label)
            label.Value = CaretVisible ? textWithCaret : text;
        if (Placeholder is { IsDestroyed: false } placeholder)
            placeholder.Enabled = text.Length == 0 && !IsFocused;
    }
}
