/*
 * Builds the profile window, the first-start name entry inside it and the ranks page.
 * BuildProfilePanel creates ProfileNameEntry on the menu object and ProfileManager on the profile
 * view, then fills their fields with the labels, pictures and inputs they work on. Most values
 * start empty here, since these components supply the content later. BuildRanksPanel has to run
 * after it, because it stores its script in menu.page_Profile, which BuildProfilePanel sets.
 */
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>
/// The profile panel (child 0 the profile page, child 1 the first-start name entry) and the ranks
/// page over it. The profile page: the name across the top, then three columns (rank, career,
/// bests) and the two favourites below them.
/// </summary>
public static partial class MainMenuScene
{
    private const float ProfileWidth = 1680f, ProfileHeight = 960f;
    /// <summary>
    /// Three columns at x -550, 0 and 550 leave gaps of 30 and reach 810 to each side, inside the
    /// window's half width of 840. A wider column needs a wider window.
    /// </summary>
    private const float ProfileColumnWidth = 520f, ProfileColumnHeight = 440f, ProfileColumnY = 14f;
    private const float ProfileRowHeight = 66f;

    /// <summary>
    /// Passed to the ranks script as its unlocked colour; RankSlotAhead is the locked one and also
    /// the tint the slots are built with.
    /// </summary>
    private static readonly Color RankSlotReached = Color.FromHex("#d88c10");
    private static readonly Color RankSlotAhead = Color.FromHex("#4a5468");

    private static void BuildProfilePanel(RectTransform canvas, MainMenuScript menu)
    {
        // ProfileNameEntry sits on the menu object and not on the panel, so deactivating the panel
        // at the end does not deactivate the object that carries it.
        var names = menu.GameObject.AddComponent<ProfileNameEntry>();
        names.hub = menu;
        names.menuPanels = menu.page_Menu_Panels;
        menu.page_Profile = names;
        var panel = Modal(canvas, "ProfilePanel");
        names.panel_Profile = panel.GameObject;

        // Must be created before the name entry: the two are told apart by child index, with the
        // profile page at 0.
        var view = Panel(panel, "Profile", PanelKind.Blue, ProfileWidth, ProfileHeight);
        var profile = view.GameObject.AddComponent<ProfileManager>();
        Label(view, "Title", "PROFILE", 64f, Paper, bold: true).WithPosition(0f, 418f).WithSize(800f, 90f);
        IconButton(view, "CloseButton", "close", size: 100f, names.CloseProfilePanel).WithAnchor(1f, 1f).WithPosition(-24f, -24f);
        ProfileName(view, names, profile);

        var rank = ProfileColumn(view, "Rank", "RANK", -(ProfileColumnWidth + 30f));
        Picture(rank, "Badge", null, out profile.icon_Rank).WithPosition(0f, 84f).WithSize(140f, 158f);
        Label(rank, "RankName", "", 44f, Accent, out profile.current_Rank, bold: true)
            .WithPosition(0f, -14f).WithSize(ProfileColumnWidth - 40f, 56f);
        // The row builder returns the value's Text, which goes straight into the component's
        // field; the caption never changes after this.
        profile.current_Experience = ProfileRow(rank, "Experience", "Experience", -76f);
        // The ranks page is built after the profile, so it draws over it.
        TextButton(rank, "RanksButton", "RANKS", ButtonKind.Main, width: 300f, height: 80f, fontSize: 40f,
            () => names.panel_Ranks.OpenRanks()).WithPosition(0f, -160f);

        var career = ProfileColumn(view, "Career", "CAREER", 0f);
        // Five rows step down by 66 from y 120: 120, 54, -12, -78 and -144. The last one ends at
        // -174, and the column's lower edge is at -220, so a sixth row would not fit.
        profile.career_Coins = ProfileRow(career, "Coins", "Coins", 120f);
        profile.total_Distance = ProfileRow(career, "Distance", "Distance driven", 120f - ProfileRowHeight);
        profile.text_Cups_Won = ProfileRow(career, "CupsWon", "Cups won", 120f - 2 * ProfileRowHeight);
        profile.text_Races_Won = ProfileRow(career, "RacesWon", "Races won", 120f - 3 * ProfileRowHeight);
        profile.text_Races_Lost = ProfileRow(career, "RacesLost", "Races lost", 120f - 4 * ProfileRowHeight);

        // Uses the same row heights as the career column, so the lines of both stand level with
        // each other.
        var bests = ProfileColumn(view, "Bests", "BEST RUN", ProfileColumnWidth + 30f);
        profile.text_Flips = ProfileRow(bests, "Flips", "Flips", 120f);
        profile.text_Backflips = ProfileRow(bests, "Backflips", "Back flips", 120f - ProfileRowHeight);
        profile.text_Airtimes = ProfileRow(bests, "Airtimes", "Air times", 120f - 2 * ProfileRowHeight);
        profile.text_Wheelies = ProfileRow(bests, "Wheelies", "Wheelies", 120f - 3 * ProfileRowHeight);
        profile.text_Achievements = ProfileRow(bests, "Achievements", "Achievements", 120f - 4 * ProfileRowHeight);

        // Two boxes 800 wide at x -410 and 410 leave a gap of 20 and end at 810 on each side,
        // flush with the outer columns above.
        ProfileFavourite(view, "FavouriteVehicle", "FAVOURITE VEHICLE", -410f, "Upgrade a vehicle to see it here",
            out profile.text_Vehicle_Name, out profile.icon_Vehicle, out profile.none_Vehicle);
        ProfileFavourite(view, "FavouriteWorld", "FAVOURITE WORLD", 410f, "Drive in a world to see it here",
            out profile.text_Adventure_Name, out profile.icon_Adventure, out profile.none_Adventure);

        // Second child of the panel, next to the profile page and not inside it, so either can be
        // shown without the other.
        var entry = Panel(panel, "NameEntry", PanelKind.Blue, width: 1000f, height: 500f);
        Label(entry, "Title", "ENTER YOUR NAME", 60f, Paper, bold: true).WithPosition(0f, 170f).WithSize(900f, 90f);
        entry.CreateInputField("InputField", "Your name", 52f, out var field).WithPosition(0f, 30f).WithSize(760f, 110f);
        field.CharacterLimit = ProfileNameEntry.NameLimit;
        // Puts the first focus on the input, so the keys start in the name field and not on OK.
        field.FirstFocus = true;
        field.OnValueChanged.AddListener(names.ChangeName);
        // A name can be confirmed in two ways: ending the edit calls SubmitName, the OK button
        // calls OnSubmitNameButtonClicked.
        field.OnEndEdit.AddListener(names.SubmitName);
        names.input_Field = field;
        TextButton(entry, "OkButton", "OK", ButtonKind.Main,
            width: 320f, height: 120f, fontSize: 56f, names.OnSubmitNameButtonClicked)
            .WithPosition(0f, -150f);
        // Both the entry and the whole panel start inactive, so showing the entry takes activating
        // the two of them.
        entry.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
    }

    /// <summary>The name, which opens its own input in place when touched, and the hint under it.</summary>
    private static void ProfileName(RectTransform view, ProfileNameEntry names, ProfileManager profile)
    {
        view.CreateChild("PlayerName").WithPosition(0f, 336f).WithSize(900f, 84f)
            .WithText("", 60f, Accent, out var nameText).With(out Button rename);
        nameText.Bold = true;
        nameText.Wrap = false;
        nameText.ShrinkToFit = true;
        // The text is the surface of its own rename button, so it has to receive presses itself.
        nameText.RaycastTarget = true;
        rename.OnClick.AddListener(profile.EnableNameEdit);
        // Both components hold the same Text, so a name written by either appears in the one
        // label.
        names.player_Name = nameText;
        profile.player_Name = nameText;
        view.CreateInputField("NameField", "Your name", 52f, out var field).WithPosition(0f, 336f).WithSize(760f, 90f);
        field.CharacterLimit = ProfileNameEntry.NameLimit;
        field.OnValueChanged.AddListener(profile.ChangeName);
        field.OnEndEdit.AddListener(profile.SubmitName);
        // This is the field in place on the profile page; names.input_Field is a different one, in
        // the first-start entry. Both have the same character limit, so a name accepted by one
        // fits the other.
        profile.input_Field = field;
        Label(view, "RenameHint", "Tap your name to change it", 30f, Paper.WithAlpha(0.8f))
            .WithPosition(0f, 268f).WithSize(900f, 40f);
    }

    /// <summary>A dark column of the profile with its heading.</summary>
    private static RectTransform ProfileColumn(RectTransform view, string name, string heading, float x)
    {
        var column = Panel(view, name, PanelKind.Dark, ProfileColumnWidth, ProfileColumnHeight).WithPosition(x, ProfileColumnY);
        Label(column, "Heading", heading, 36f, Muted, bold: true).WithPosition(0f, 180f).WithSize(ProfileColumnWidth - 40f, 50f);
        return column;
    }

    /// <summary>A line of a column: the caption on the left, the value (returned) on the right.</summary>
    private static Text ProfileRow(RectTransform column, string name, string caption, float y)
    {
        var row = column.CreateChild(name).WithPosition(0f, y).WithSize(ProfileColumnWidth - 60f, ProfileRowHeight - 6f);
        // In a row 460 wide the caption's box spans -230 to 90 and the value's 70 to 230. They
        // share only 20 units, and the outward alignments keep usual texts apart.
        Label(row, "Caption", caption, 36f, Paper, TextAlign.Left)
            .WithPosition(-70f, 0f).WithSize(ProfileColumnWidth - 200f, ProfileRowHeight - 6f);
        Label(row, "Value", "", 40f, Accent, out var text, TextAlign.Right, bold: true)
            .WithPosition(150f, 0f).WithSize(160f, ProfileRowHeight - 6f);
        return text;
    }

    /// <summary>A favourite: the heading, the picture and the name, or a line saying there is none yet.</summary>
    private static void ProfileFavourite(RectTransform view, string name, string heading, float x, string noneYet, out Text text,
        out Image icon, out GameObject? none)
    {
        var box = Panel(view, name, PanelKind.Dark, width: 800f, height: 220f).WithPosition(x, -330f);
        Label(box, "Heading", heading, 32f, Muted, bold: true).WithPosition(0f, 72f).WithSize(740f, 50f);
        Picture(box, "Icon", null, out icon).WithPosition(-250f, -24f).WithSize(240f, 140f);
        Label(box, "Name", "", 40f, Paper, out text, TextAlign.Left, bold: true).WithPosition(130f, -24f).WithSize(470f, 120f);
        // Lies over the place of the picture and the name, so it is handed out for the caller to
        // show either this line or those two.
        none = Label(box, "None", noneYet, 34f, Muted).WithPosition(0f, -20f).WithSize(740f, 110f).GameObject;
    }

    /// <summary>The ranks page: one column per group of four ranks, its highlight behind the heading, and a slot per rank.</summary>
    private static void BuildRanksPanel(RectTransform canvas, MainMenuScript menu)
    {
        const float groupWidth = 250f, groupGap = 16f, slotHeight = 160f;
        var panel = Modal(canvas, "RanksPanel").With(out RanksPanelScript ranks);
        // Requires BuildProfilePanel to have set menu.page_Profile. The RANKS button reads this
        // field when pressed, so it is enough that it is filled before the first press.
        menu.page_Profile.panel_Ranks = ranks;
        var box = Panel(panel, "Box", PanelKind.Blue, ProfileWidth, ProfileHeight);
        ranks.box = box.GameObject;
        ranks.locked_Color = RankSlotAhead;
        ranks.unlocked_Color = RankSlotReached;
        Label(box, "Title", "RANKS", 64f, Paper, bold: true).WithPosition(0f, 418f).WithSize(800f, 90f);
        IconButton(box, "CloseButton", "close", size: 100f, ranks.CloseRanks).WithAnchor(1f, 1f).WithPosition(-24f, -24f);

        // Whole groups only: 24 names in groups of 4 give 6 columns, while a remainder would get
        // no slots. The number of names therefore has to be a multiple of the group size.
        int groups = BadgeArt.RankNames.Count / RanksPanelScript.RanksPerGroup;
        ranks.ranks = new GameObject[groups];
        // Despite its name, this array takes the slot of each rank; rewards takes the image inside
        // the slot. Both are indexed by rank minus 1 and must exist before the loop fills them.
        ranks.vehicles = new GameObject[BadgeArt.RankNames.Count];
        ranks.rewards = new Image[BadgeArt.RankNames.Count];
        for (int g = 0; g < groups; g++)
        {
            // Centres the columns around 0: with 6 groups the middle is 2.5 and the step 266, so x
            // runs from -665 to 665.
            float x = (g - (groups - 1) / 2f) * (groupWidth + groupGap);
            var group = box.CreateChild("Group " + (g + 1)).WithPosition(x, -20f).WithSize(groupWidth, 4 * slotHeight + 120f);
            var highlight = group.CreateChild("Highlight").WithPosition(0f, 2 * slotHeight + 10f).WithSize(groupWidth, 96f)
                .WithImage(Color.White, UiArt.Button(ButtonKind.Main, false, (int)groupWidth, 96));
            // Holds the highlight and not the whole group, so switching an entry off leaves the
            // heading and the slots in view.
            ranks.ranks[g] = highlight.GameObject;
            // The group's heading is the name of its first rank, so the order of RankNames decides
            // both the grouping and the headings.
            string tier = BadgeArt.RankNames[g * RanksPanelScript.RanksPerGroup];
            Label(group, "Name", tier.ToUpperInvariant(), 38f, Ink, bold: true)
                .WithPosition(0f, 2 * slotHeight + 14f).WithSize(groupWidth, 70f);
            for (int s = 0; s < RanksPanelScript.RanksPerGroup; s++)
            {
                // Ranks count from 1: group 2, slot 1 gives 2 * 4 + 1 + 1 = 10, kept at index 9.
                int rank = g * RanksPanelScript.RanksPerGroup + s + 1;
                // Gives 190, 30, -130 and -290 from top to bottom. The 1.5 and the group's height
                // of 4 slots assume four ranks per group, so they must change along with
                // RanksPerGroup.
                float y = (1.5f - s) * slotHeight - 50f;
                var slot = group.CreateChild("Rank " + rank).WithPosition(0f, y).WithSize(groupWidth, slotHeight - 12f)
                    .WithImage(RankSlotAhead, UiArt.Button(ButtonKind.Neutral, false, (int)groupWidth, (int)slotHeight - 12));
                ranks.vehicles[rank - 1] = slot.GameObject;
                Picture(slot, "Badge", BadgeArt.Badge(BadgeArt.RankNames[rank - 1])).WithPosition(-74f, 6f).WithSize(88f, 99f);
                Label(slot, "RankName", BadgeArt.RankNames[rank - 1], 26f, Paper, bold: true)
                    .WithPosition(44f, -46f).WithSize(150f, 40f);
                Picture(slot, "Reward", null, out ranks.rewards[rank - 1]).WithPosition(44f, 16f).WithSize(140f, 88f);
            }
        }
        panel.GameObject.SetActive(false);
    }
}
