/*
 * Builds the controls dialog from DrivingKeys.Actions, so the rows follow that list in number and
 * order. The ControlsPage component gets the key labels as one flat array, action by action, and
 * the message text; the key buttons call its ChooseKey and the reset button its ResetToDefaults.
 * The dialog is returned inactive, and the caller must keep the reference, since it is not stored
 * on the menu here.
 */
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>The Controls page: a row per driving action (its name, its two key buttons, the gamepad's
/// control), the message line and "Reset to defaults".</summary>
public static partial class MainMenuScene
{
    /// <summary>
    /// Row centres run 180, 84, -12, -108, -204. The rows are 90 high, so a fifth ends at -249,
    /// just above the message line, whose top is at -255; a sixth would cover it.
    /// </summary>
    private const float ControlsRowTop = 180f, ControlsRowStep = 96f;
    private const float ActionColumn = -470f, FirstKeyColumn = -90f, SecondKeyColumn = 240f, PadColumn = 520f;

    private static GameObject BuildControlsPanel(RectTransform canvas, MainMenuScript menu)
    {
        var panel = Modal(canvas, "ControlsPanel");
        var box = Panel(panel, "Box", PanelKind.Blue, width: 1500f, height: 860f);
        var page = panel.GameObject.AddComponent<ControlsPage>();
        Label(box, "Title", "CONTROLS", 64f, Paper, bold: true).WithPosition(0f, 350f).WithSize(1000f, 100f);
        Label(box, "KeysCaption", "KEYS", 34f, Muted)
            .WithPosition((FirstKeyColumn + SecondKeyColumn) / 2f, 270f).WithSize(600f, 50f);
        Label(box, "PadCaption", "GAMEPAD", 34f, Muted).WithPosition(PadColumn, 270f).WithSize(360f, 50f);

        var actions = DrivingKeys.Actions;
        page.key_Labels = new Text[actions.Count * DrivingKeys.KeysPerAction];
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i].Action;
            float y = ControlsRowTop - i * ControlsRowStep;
            var row = box.CreateChild(action + "Row").WithPosition(0f, y).WithSize(1440f, 90f);
            Label(row, "Action", actions[i].Doing, 42f, Paper, TextAlign.Left, bold: true)
                .WithPosition(ActionColumn, 0f).WithSize(420f, 80f);
            for (int slot = 0; slot < DrivingKeys.KeysPerAction; slot++)
            {
                // A for loop's variable is shared by the lambdas made in it, so without this copy
                // each button would pass the final value of slot. The action local is declared
                // inside the loop body and needs no copy.
                int s = slot;
                // Slot 0 goes to the first column and any other slot to the second, so a third key
                // per action would need a column of its own.
                var key = TextButton(row, "Key" + (slot + 1), "", ButtonKind.Secondary, width: 300f, height: 80f, fontSize: 38f,
                    () => page.ChooseKey(action, s)).WithPosition(slot == 0 ? FirstKeyColumn : SecondKeyColumn, 0f);
                // The index is row by row: with two keys per action, action 3 and slot 1 give 3 *
                // 2 + 1 = 7. The lookup depends on TextButton naming its text child "Label".
                page.key_Labels[i * DrivingKeys.KeysPerAction + slot] = key.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
            }
            Label(row, "Pad", actions[i].PadName, 36f, Muted).WithPosition(PadColumn, 0f).WithSize(360f, 80f);
        }
        // Goes from the first label up to its button, so the first action's first key takes the
        // focus first. The list must hold at least one action, or the index throws.
        page.key_Labels[0].GameObject.Transform.Parent!.GameObject.GetComponent<Button>()!.FirstFocus = true;

        Label(box, "Message", "", 38f, Accent, out page.text_Message).WithPosition(0f, -285f).WithSize(1300f, 60f);
        TextButton(box, "ResetButton", "Reset to defaults", ButtonKind.Main, width: 520f, height: 100f, fontSize: 44f,
            page.ResetToDefaults).WithPosition(0f, -370f);
        IconButton(box, "CloseButton", "close", size: 100f, menu.SwitchToMenuPanel).WithAnchor(1f, 1f).WithPosition(-24f, -24f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
