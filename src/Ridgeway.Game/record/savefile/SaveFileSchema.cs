/*
 * Describes the save file as static tables that drive both directions. To save,
 * SaveFileCodec.Encode hands Storage to the writer, and the member objects write their values in
 * the order of these arrays. To load, SaveFileReader checks the root's class name against Storage,
 * makes a blank object, and matches members by name, going down through references and lists to
 * the nested layouts. Static fields initialise from top to bottom, and a layout is read or passed
 * on while later ones are built, so it must stand above its users. Names come from nameof, so
 * renaming a field also renames it in the file.
 */
using System.Formats.Nrbf;

namespace Ridgeway.Game;

/// <summary>
/// The classes of the save file: every record class with its members in stream order (the declared
/// order of its fields), the enumerations, and the lists. Class names carry no namespace; all belong to
/// the game's library.
/// </summary>
internal static class SaveFileSchema
{
    // ------------------------------------------------------------------ enumerations and the part value

    public static readonly NrbfEnumLayout VehicleStateLayout = new(nameof(VehicleState));
    /// <summary>
    /// EnumMember reinterprets the field's storage as an int in both directions, so an enumeration
    /// used through it must keep a 32-bit underlying type. With a byte-sized one, the write through
    /// that reference would run over the neighbouring fields of the object.
    /// </summary>
    public static readonly NrbfEnumLayout ChestTypeLayout = new(nameof(ChestType));
    /// <summary>
    /// Serves ChestClass.chest_ID, which is an enumeration despite its name and therefore goes into
    /// the file as a nested record, not as a bare number.
    /// </summary>
    public static readonly NrbfEnumLayout ChestCategoryLayout = new(nameof(ChestCategory));
    /// <summary>
    /// Must stay above PartTypeLayout, whose initialiser reads Layout.Name from it. If it stood
    /// below, the field would still be null at that moment and the whole schema class would fail to
    /// initialise.
    /// </summary>
    public static readonly NrbfEnumLayout PartCategoryLayout = new(nameof(PartCategory));

    /// <summary>
    /// A bare class layout, not a RecordLayout: a part has no object record of its own, so
    /// WritePartType and ReadPartType do by hand what RecordLayout does for the other classes. The
    /// names and the types are parallel arrays, paired by index, and WritePartType must follow the
    /// same order. A new member of the part has to be added in three places: here, in the writer
    /// and in the reader.
    /// </summary>
    public static readonly NrbfClassLayout PartTypeLayout = new(nameof(PartType), isSystem: false,
        [nameof(PartType.vehicle_ID), nameof(PartType.category), nameof(PartType.part_Tier)],
        [NrbfMemberType.Int32, NrbfMemberType.Class(PartCategoryLayout.Layout.Name), NrbfMemberType.Int32]);

    /// <summary>
    /// Called by PartTypeMember at the point where the owner's member value belongs. A part with
    /// vehicle_ID 3, category 1 and part_Tier 2 becomes the start of a PartType record, the integer
    /// 3, a nested PartCategory record whose value__ is 1, and the integer 2.
    /// </summary>
    public static void WritePartType(NrbfWriter writer, PartType part)
    {
        // Has to come before the values, because it announces the class they belong to. Unlike
        // RecordLayout.WriteRecord, it passes no object id: a part is a value inside its chest,
        // and two chests with equal parts write the values twice.
        writer.BeginValueClass(PartTypeLayout);
        // Values carry neither name nor tag in the stream and are told apart only by position.
        // Swapping this line with the one for part_Tier would raise no error, since both are
        // 32-bit, but would exchange the two numbers on the next load.
        writer.WriteInt32(part.vehicle_ID);
        // The layout declares this member as a class, so the number must be wrapped in its
        // enumeration record. A plain WriteInt32 here would not match the declared type, and the
        // decoder would misread what follows.
        PartCategoryLayout.Write(writer, (int)part.category);
        // Completes the three values that PartTypeLayout declares. No end marker is written: the
        // reader knows from the member count that the record is over and the owner's next member
        // begins.
        writer.WriteInt32(part.part_Tier);
    }

    /// <summary>
    /// Fills the owner's field in place through the reference instead of returning a new part. A
    /// member the file lacks therefore keeps the value that the blank chest gave it: a record with
    /// only vehicle_ID and part_Tier leaves category as it was.
    /// </summary>
    public static void ReadPartType(SaveFileReader reader, ClassRecord record, ref PartType part)
    {
        // Walks the names the file has, not the three this class knows. Asking the decoder for an
        // absent name throws KeyNotFoundException, which SaveFileReader.Decode would turn into a
        // rejected file.
        foreach (var name in record.MemberNames)
        {
            // Names are compared exactly, including case. There is no default branch, so a member
            // unknown to this class is passed over and the rest of the part still loads.
            switch (name)
            {
                // The accessor checks the stored type too. If the file holds something other than
                // a 32-bit integer under this name, it throws InvalidOperationException, and
                // SaveFileReader.Decode reports that as InvalidDataException.
                case nameof(PartType.vehicle_ID): part.vehicle_ID = record.GetInt32(name); break;
                case nameof(PartType.category):
                    // GetClassRecord gives null when the file stores a null here. Required catches
                    // that before the layout reads value__, so the failure names the member
                    // instead of surfacing as a null reference.
                    part.category = (PartCategory)PartCategoryLayout.Read(reader.Required(record.GetClassRecord(name), name));
                    break;
                // If this read fails, the earlier members may already be set, but the exception
                // ends the whole decode, so no caller receives the half-filled record.
                case nameof(PartType.part_Tier): part.part_Tier = record.GetInt32(name); break;
            }
        }
    }

    // ------------------------------------------------------------------ number lists and arrays

    public static readonly NumberListLayout<int> IntList = new("System.Int32", NrbfPrimitiveType.Int32);
    /// <summary>
    /// The type argument, the element's type name and the primitive type must all describe the same
    /// element type. The compiler does not tie them together, so change them as a set.
    /// </summary>
    public static readonly NumberListLayout<float> FloatList = new("System.Single", NrbfPrimitiveType.Single);
    /// <summary>
    /// The type argument picks the write loop in NrbfPrimitives.WriteAll and the array type
    /// accepted on load, while the constructor argument goes into the array header and the member's
    /// declared type. If the two differed, the header would announce one type and the bytes would
    /// hold another.
    /// </summary>
    public static readonly NrbfPrimitiveArrayLayout<int> IntArray = new(NrbfPrimitiveType.Int32);
    /// <summary>
    /// An array of five wheels is written as a header with length 5 followed by five one-byte
    /// booleans. WriteAll handles int, float and bool; a layout for another element type could be
    /// built, but would throw NotSupportedException at the first save that writes such an array.
    /// </summary>
    public static readonly NrbfPrimitiveArrayLayout<bool> BoolArray = new(NrbfPrimitiveType.Boolean);

    // ------------------------------------------------------------------ record classes, leaves first

    public static readonly RecordLayout<ProfileClass> Profile = new(nameof(ProfileClass), () => new ProfileClass(),
    [
        new StringMember<ProfileClass>(nameof(ProfileClass.player_Name), o => ref o.player_Name),
        new Int32Member<ProfileClass>(nameof(ProfileClass.current_Rank), o => ref o.current_Rank),
        new Int32Member<ProfileClass>(nameof(ProfileClass.current_XP), o => ref o.current_XP),
        new PrimitiveArrayMember<ProfileClass, int>(nameof(ProfileClass.next_Rank_XP), IntArray, o => ref o.next_Rank_XP),
        new Int32Member<ProfileClass>(nameof(ProfileClass.total_Coins), o => ref o.total_Coins),
        new Int32Member<ProfileClass>(nameof(ProfileClass.total_Gold), o => ref o.total_Gold),
        new Int32Member<ProfileClass>(nameof(ProfileClass.total_Distance), o => ref o.total_Distance),
        new Int32Member<ProfileClass>(nameof(ProfileClass.cups_Won), o => ref o.cups_Won),
        new Int32Member<ProfileClass>(nameof(ProfileClass.races_Won), o => ref o.races_Won),
        new Int32Member<ProfileClass>(nameof(ProfileClass.races_Lost), o => ref o.races_Lost),
        new Int32Member<ProfileClass>(nameof(ProfileClass.best_Flips), o => ref o.best_Flips),
        new Int32Member<ProfileClass>(nameof(ProfileClass.best_Backflips), o => ref o.best_Backflips),
        new Int32Member<ProfileClass>(nameof(ProfileClass.best_Airtimes), o => ref o.best_Airtimes),
        new Int32Member<ProfileClass>(nameof(ProfileClass.best_Wheelies), o => ref o.best_Wheelies),
        new Int32Member<ProfileClass>(nameof(ProfileClass.achievements_Earned), o => ref o.achievements_Earned),
    ]);

    /// <summary>
    /// The array order matters for writing only. A file that lists racer_ID before racer_Name loads
    /// the same, because RecordLayout.ReadMembers looks up each name found in the file.
    /// </summary>
    public static readonly RecordLayout<RacerClass> Racer = new(nameof(RacerClass), () => new RacerClass(),
    [
        new StringMember<RacerClass>(nameof(RacerClass.racer_Name), o => ref o.racer_Name),
        new Int32Member<RacerClass>(nameof(RacerClass.racer_Points), o => ref o.racer_Points),
        new SingleMember<RacerClass>(nameof(RacerClass.racer_Timer), o => ref o.racer_Timer),
        new Int32Member<RacerClass>(nameof(RacerClass.racer_Rank), o => ref o.racer_Rank),
        new Int32Member<RacerClass>(nameof(RacerClass.racer_ID), o => ref o.racer_ID),
        new Int32Member<RacerClass>(nameof(RacerClass.racer_Vehicle), o => ref o.racer_Vehicle),
        new BooleanMember<RacerClass>(nameof(RacerClass.finished_Race), o => ref o.finished_Race),
    ]);

    /// <summary>
    /// Needs Racer above it, since the list layout takes the field's value when this initialiser
    /// runs. For current_Racers, a stored null replaces whatever list the blank object has, while a
    /// file without the member leaves that list in place.
    /// </summary>
    public static readonly RecordLayout<CurrentCupClass> CurrentCup = new(nameof(CurrentCupClass), () => new CurrentCupClass(),
    [
        new Int32Member<CurrentCupClass>(nameof(CurrentCupClass.experience_Earned), o => ref o.experience_Earned),
        new Int32Member<CurrentCupClass>(nameof(CurrentCupClass.player_Final_Position), o => ref o.player_Final_Position),
        new SingleMember<CurrentCupClass>(nameof(CurrentCupClass.player_Lap_Time), o => ref o.player_Lap_Time),
        new Int32Member<CurrentCupClass>(nameof(CurrentCupClass.current_Cup_Max_Points), o => ref o.current_Cup_Max_Points),
        new Int32Member<CurrentCupClass>(nameof(CurrentCupClass.current_Player_Points), o => ref o.current_Player_Points),
        new ListMember<CurrentCupClass, List<RacerClass>>(nameof(CurrentCupClass.current_Racers),
            new RecordListLayout<RacerClass>(Racer), o => ref o.current_Racers),
    ]);

    /// <summary>
    /// The member values take 14 bytes for one achievement: three integers of 4 bytes and two
    /// booleans of 1. A name listed twice would make the RecordLayout constructor throw while the
    /// schema initialises, so such a slip shows at the first save or load.
    /// </summary>
    public static readonly RecordLayout<AchievementClass> Achievement = new(nameof(AchievementClass), () => new AchievementClass(),
    [
        new Int32Member<AchievementClass>(nameof(AchievementClass.achievement_ID), o => ref o.achievement_ID),
        new Int32Member<AchievementClass>(nameof(AchievementClass.achievement_Progress), o => ref o.achievement_Progress),
        new BooleanMember<AchievementClass>(nameof(AchievementClass.is_Completed), o => ref o.is_Completed),
        new BooleanMember<AchievementClass>(nameof(AchievementClass.is_Ready), o => ref o.is_Ready),
        new Int32Member<AchievementClass>(nameof(AchievementClass.achievement_Tier), o => ref o.achievement_Tier),
    ]);

    /// <summary>
    /// The four lists share one IntList layout, since a layout describes the form and the list
    /// itself comes from the field. The name vehicle_ID also occurs in other classes without a
    /// clash, because each RecordLayout has its own name table.
    /// </summary>
    public static readonly RecordLayout<BonusPartsClass> BonusParts = new(nameof(BonusPartsClass), () => new BonusPartsClass(),
    [
        new Int32Member<BonusPartsClass>(nameof(BonusPartsClass.vehicle_ID), o => ref o.vehicle_ID),
        new ListMember<BonusPartsClass, List<int>>(nameof(BonusPartsClass.array_Engine_Parts), IntList, o => ref o.array_Engine_Parts),
        new ListMember<BonusPartsClass, List<int>>(nameof(BonusPartsClass.array_Suspension_Parts), IntList, o => ref o.array_Suspension_Parts),
        new ListMember<BonusPartsClass, List<int>>(nameof(BonusPartsClass.array_Tires_Parts), IntList, o => ref o.array_Tires_Parts),
        new ListMember<BonusPartsClass, List<int>>(nameof(BonusPartsClass.array_Weight_Parts), IntList, o => ref o.array_Weight_Parts),
    ]);

    /// <summary>
    /// Most members are stored inline, but array_Of_Wheels and parts are references to separate
    /// records and may be null. On load, parts goes through SaveFileReader.ReadRecord, which makes
    /// one object per record id: if two vehicles in a file refer to the same BonusPartsClass
    /// record, they end up sharing one object, as they did when saved.
    /// </summary>
    public static readonly RecordLayout<VehicleClass> Vehicle = new(nameof(VehicleClass), () => new VehicleClass(),
    [
        new StringMember<VehicleClass>(nameof(VehicleClass.vehicle_Name), o => ref o.vehicle_Name),
        new Int32Member<VehicleClass>(nameof(VehicleClass.vehicle_ID), o => ref o.vehicle_ID),
        new EnumMember<VehicleClass, VehicleState>(nameof(VehicleClass.vehicle_State), VehicleStateLayout, o => ref o.vehicle_State),
        new Int32Member<VehicleClass>(nameof(VehicleClass.required_Rank), o => ref o.required_Rank),
        new Int32Member<VehicleClass>(nameof(VehicleClass.selected_Wheels), o => ref o.selected_Wheels),
        new PrimitiveArrayMember<VehicleClass, bool>(nameof(VehicleClass.array_Of_Wheels), BoolArray, o => ref o.array_Of_Wheels),
        new Int32Member<VehicleClass>(nameof(VehicleClass.vehicle_Price), o => ref o.vehicle_Price),
        new Int32Member<VehicleClass>(nameof(VehicleClass.upgrade_Engine), o => ref o.upgrade_Engine),
        new Int32Member<VehicleClass>(nameof(VehicleClass.upgrade_Suspension), o => ref o.upgrade_Suspension),
        new Int32Member<VehicleClass>(nameof(VehicleClass.upgrade_Tires), o => ref o.upgrade_Tires),
        new Int32Member<VehicleClass>(nameof(VehicleClass.upgrade_Weight), o => ref o.upgrade_Weight),
        new Int32Member<VehicleClass>(nameof(VehicleClass.total_Upgrades), o => ref o.total_Upgrades),
        new Int32Member<VehicleClass>(nameof(VehicleClass.cost_Engine), o => ref o.cost_Engine),
        new Int32Member<VehicleClass>(nameof(VehicleClass.cost_Suspension), o => ref o.cost_Suspension),
        new Int32Member<VehicleClass>(nameof(VehicleClass.cost_Tires), o => ref o.cost_Tires),
        new Int32Member<VehicleClass>(nameof(VehicleClass.cost_Weight), o => ref o.cost_Weight),
        new SingleMember<VehicleClass>(nameof(VehicleClass.performance_Max_Speed), o => ref o.performance_Max_Speed),
        new SingleMember<VehicleClass>(nameof(VehicleClass.performance_Damping), o => ref o.performance_Damping),
        new SingleMember<VehicleClass>(nameof(VehicleClass.performance_Grip), o => ref o.performance_Grip),
        new SingleMember<VehicleClass>(nameof(VehicleClass.performance_Weight), o => ref o.performance_Weight),
        new RecordRefMember<VehicleClass, BonusPartsClass>(nameof(VehicleClass.parts), BonusParts, o => ref o.parts),
    ]);

    /// <summary>
    /// The field type List&lt;float&gt;? states that races_Highscore may be null. Null and empty
    /// stay distinct in the file: a null list is written as a null reference and read back as null,
    /// an empty one as a list object with no elements.
    /// </summary>
    public static readonly RecordLayout<HighscoreClass> Highscore = new(nameof(HighscoreClass), () => new HighscoreClass(),
    [
        new Int32Member<HighscoreClass>(nameof(HighscoreClass.vehicle_ID), o => ref o.vehicle_ID),
        new Int32Member<HighscoreClass>(nameof(HighscoreClass.highscore), o => ref o.highscore),
        new BooleanMember<HighscoreClass>(nameof(HighscoreClass.is_Set), o => ref o.is_Set),
        new ListMember<HighscoreClass, List<float>?>(nameof(HighscoreClass.races_Highscore), FloatList, o => ref o.races_Highscore),
    ]);

    /// <summary>
    /// Shared by Adventure and Racing, which both hold lists of high scores. It must stay between
    /// Highscore, which it captures, and those two, whose ListMember constructors read its class
    /// name.
    /// </summary>
    private static readonly RecordListLayout<HighscoreClass> HighscoreList = new(Highscore);

    /// <summary>
    /// Its list member is array_Of_High_Scores, while the one in RacingClass is
    /// array_Of_HighScores. Both spellings are part of the file format, and lookup is ordinal, so
    /// making them alike would cause the lists in existing files to be skipped.
    /// </summary>
    public static readonly RecordLayout<AdventureClass> Adventure = new(nameof(AdventureClass), () => new AdventureClass(),
    [
        new StringMember<AdventureClass>(nameof(AdventureClass.adventure_Name), o => ref o.adventure_Name),
        new Int32Member<AdventureClass>(nameof(AdventureClass.adventure_ID), o => ref o.adventure_ID),
        new Int32Member<AdventureClass>(nameof(AdventureClass.adventure_Unlock_Price), o => ref o.adventure_Unlock_Price),
        new Int32Member<AdventureClass>(nameof(AdventureClass.milestone), o => ref o.milestone),
        new BooleanMember<AdventureClass>(nameof(AdventureClass.adventure_Locked), o => ref o.adventure_Locked),
        new Int32Member<AdventureClass>(nameof(AdventureClass.total_Meters), o => ref o.total_Meters),
        new ListMember<AdventureClass, List<HighscoreClass>>(nameof(AdventureClass.array_Of_High_Scores), HighscoreList,
            o => ref o.array_Of_High_Scores),
    ]);

    /// <summary>
    /// Here the ID precedes the name, the reverse of Adventure. Either order can be read back,
    /// because the class record in the file lists its own member names in the order they were
    /// written.
    /// </summary>
    public static readonly RecordLayout<RacingClass> Racing = new(nameof(RacingClass), () => new RacingClass(),
    [
        new Int32Member<RacingClass>(nameof(RacingClass.racing_ID), o => ref o.racing_ID),
        new StringMember<RacingClass>(nameof(RacingClass.racing_Name), o => ref o.racing_Name),
        new Int32Member<RacingClass>(nameof(RacingClass.tracks_Number), o => ref o.tracks_Number),
        new Int32Member<RacingClass>(nameof(RacingClass.rank_Required), o => ref o.rank_Required),
        new ListMember<RacingClass, List<HighscoreClass>>(nameof(RacingClass.array_Of_HighScores), HighscoreList,
            o => ref o.array_Of_HighScores),
    ]);

    /// <summary>
    /// Nothing ties an enumeration layout to the field's type: passing ChestTypeLayout for chest_ID
    /// would compile and put the wrong class name in the file. part_Type goes through
    /// PartTypeMember, whose constructor reads PartTypeLayout.Name, so that layout must be
    /// initialised before this one.
    /// </summary>
    public static readonly RecordLayout<ChestClass> Chest = new(nameof(ChestClass), () => new ChestClass(),
    [
        new EnumMember<ChestClass, ChestCategory>(nameof(ChestClass.chest_ID), ChestCategoryLayout, o => ref o.chest_ID),
        new EnumMember<ChestClass, ChestType>(nameof(ChestClass.chest_Type), ChestTypeLayout, o => ref o.chest_Type),
        new BooleanMember<ChestClass>(nameof(ChestClass.can_Set_Timer), o => ref o.can_Set_Timer),
        new DateTimeMember<ChestClass>(nameof(ChestClass.timer_Unlock), o => ref o.timer_Unlock),
        new Int32Member<ChestClass>(nameof(ChestClass.time_Remaining), o => ref o.time_Remaining),
        new BooleanMember<ChestClass>(nameof(ChestClass.is_Claimed), o => ref o.is_Claimed),
        new BooleanMember<ChestClass>(nameof(ChestClass.can_Watch_Ad), o => ref o.can_Watch_Ad),
        new Int32Member<ChestClass>(nameof(ChestClass.gold_Cost), o => ref o.gold_Cost),
        new Int32Member<ChestClass>(nameof(ChestClass.coins_Amount), o => ref o.coins_Amount),
        new Int32Member<ChestClass>(nameof(ChestClass.gold_Amount), o => ref o.gold_Amount),
        new BooleanMember<ChestClass>(nameof(ChestClass.part_Ready), o => ref o.part_Ready),
        new SingleMember<ChestClass>(nameof(ChestClass.part_Probability), o => ref o.part_Probability),
        new PartTypeMember<ChestClass>(nameof(ChestClass.part_Type), o => ref o.part_Type),
    ]);

    /// <summary>
    /// To add a member, add the field to TaskClass and one entry here. Files saved earlier lack the
    /// name, so their tasks keep the value that new TaskClass() sets. This layout must stay above
    /// Storage, which wraps it in a list layout for array_Of_Adventure_Tasks.
    /// </summary>
    public static readonly RecordLayout<TaskClass> Task = new(nameof(TaskClass), () => new TaskClass(),
    [
        new Int32Member<TaskClass>(nameof(TaskClass.task_Level), o => ref o.task_Level),
        new BooleanMember<TaskClass>(nameof(TaskClass.is_Completed), o => ref o.is_Completed),
        new Int32Member<TaskClass>(nameof(TaskClass.adventure_ID), o => ref o.adventure_ID),
        new Int32Member<TaskClass>(nameof(TaskClass.vehicle_ID), o => ref o.vehicle_ID),
        new Int32Member<TaskClass>(nameof(TaskClass.task_Requirement), o => ref o.task_Requirement),
    ]);

    // ------------------------------------------------------------------ the root

    public static readonly RecordLayout<DataStorage> Storage = new(nameof(DataStorage), () => new DataStorage(),
    [
        new BooleanMember<DataStorage>(nameof(DataStorage.setting_Sound), o => ref o.setting_Sound),
        new BooleanMember<DataStorage>(nameof(DataStorage.setting_Music), o => ref o.setting_Music),
        new Int32Member<DataStorage>(nameof(DataStorage.current_Graphic_Settings), o => ref o.current_Graphic_Settings),
        new Int32Member<DataStorage>(nameof(DataStorage.selected_Vehicle), o => ref o.selected_Vehicle),
        new StringMember<DataStorage>(nameof(DataStorage.load_Next_Scene), o => ref o.load_Next_Scene),
        new Int32Member<DataStorage>(nameof(DataStorage.selected_Adventure), o => ref o.selected_Adventure),
        new Int32Member<DataStorage>(nameof(DataStorage.selected_Race), o => ref o.selected_Race),
        new Int32Member<DataStorage>(nameof(DataStorage.selected_Subrace), o => ref o.selected_Subrace),
        new BooleanMember<DataStorage>(nameof(DataStorage.race_Completed), o => ref o.race_Completed),
        new BooleanMember<DataStorage>(nameof(DataStorage.rank_Up), o => ref o.rank_Up),
        new Int32Member<DataStorage>(nameof(DataStorage.current_Races_Completed), o => ref o.current_Races_Completed),
        new StringMember<DataStorage>(nameof(DataStorage.game_Mode), o => ref o.game_Mode),
        new BooleanMember<DataStorage>(nameof(DataStorage.is_Reward_Claimed), o => ref o.is_Reward_Claimed),
        new BooleanMember<DataStorage>(nameof(DataStorage.is_First_Load), o => ref o.is_First_Load),
        new BooleanMember<DataStorage>(nameof(DataStorage.can_Set_Timer), o => ref o.can_Set_Timer),
        new Int32Member<DataStorage>(nameof(DataStorage.cup_AdCounter), o => ref o.cup_AdCounter),
        new Int32Member<DataStorage>(nameof(DataStorage.adventure_AdCounter), o => ref o.adventure_AdCounter),
        new Int32Member<DataStorage>(nameof(DataStorage.hint_ID), o => ref o.hint_ID),
        new Int32Member<DataStorage>(nameof(DataStorage.notificationID_Daily), o => ref o.notificationID_Daily),
        new Int32Member<DataStorage>(nameof(DataStorage.notificationID_Timed), o => ref o.notificationID_Timed),
        new Int32Member<DataStorage>(nameof(DataStorage.notificationID_Chest_Open), o => ref o.notificationID_Chest_Open),
        new BooleanMember<DataStorage>(nameof(DataStorage.notifications_Reward), o => ref o.notifications_Reward),
        new BooleanMember<DataStorage>(nameof(DataStorage.notifications_Chest), o => ref o.notifications_Chest),
        new BooleanMember<DataStorage>(nameof(DataStorage.activate_Adventure_Page), o => ref o.activate_Adventure_Page),
        new BooleanMember<DataStorage>(nameof(DataStorage.activate_Racing_Page), o => ref o.activate_Racing_Page),
        new BooleanMember<DataStorage>(nameof(DataStorage.activate_Vehicle_Page), o => ref o.activate_Vehicle_Page),
        new BooleanMember<DataStorage>(nameof(DataStorage.unranked_Race), o => ref o.unranked_Race),
        new BooleanMember<DataStorage>(nameof(DataStorage.unranked_Cup), o => ref o.unranked_Cup),
        new DateTimeMember<DataStorage>(nameof(DataStorage.timer_Daily_Reward), o => ref o.timer_Daily_Reward),
        new DateTimeMember<DataStorage>(nameof(DataStorage.timer_Timed_Reward), o => ref o.timer_Timed_Reward),
        new DateTimeMember<DataStorage>(nameof(DataStorage.timer_Races_Completed_Task), o => ref o.timer_Races_Completed_Task),
        new DateTimeMember<DataStorage>(nameof(DataStorage.timer_Adventure_Task), o => ref o.timer_Adventure_Task),
        new BooleanMember<DataStorage>(nameof(DataStorage.is_Daily_Reward_Claimed), o => ref o.is_Daily_Reward_Claimed),
        new BooleanMember<DataStorage>(nameof(DataStorage.is_Timed_Reward_Claimed), o => ref o.is_Timed_Reward_Claimed),
        new Int32Member<DataStorage>(nameof(DataStorage.total_Daily_Rewards_Collected), o => ref o.total_Daily_Rewards_Collected),
        new Int32Member<DataStorage>(nameof(DataStorage.total_Time_Rewards_Collected), o => ref o.total_Time_Rewards_Collected),
        new Int32Member<DataStorage>(nameof(DataStorage.total_Races_Won_Tasks_Completed), o => ref o.total_Races_Won_Tasks_Completed),
        new RecordRefMember<DataStorage, ProfileClass>(nameof(DataStorage.current_Player), Profile, o => ref o.current_Player),
        new RecordRefMember<DataStorage, CurrentCupClass>(nameof(DataStorage.current_Cup), CurrentCup, o => ref o.current_Cup),
        new ListMember<DataStorage, List<AchievementClass>>(nameof(DataStorage.array_Of_Achievements),
            new RecordListLayout<AchievementClass>(Achievement), o => ref o.array_Of_Achievements),
        new ListMember<DataStorage, List<VehicleClass>>(nameof(DataStorage.array_Of_Vehicles),
            new RecordListLayout<VehicleClass>(Vehicle), o => ref o.array_Of_Vehicles),
        new ListMember<DataStorage, List<AdventureClass>>(nameof(DataStorage.array_Of_Adventures),
            new RecordListLayout<AdventureClass>(Adventure), o => ref o.array_Of_Adventures),
        new ListMember<DataStorage, List<RacingClass>>(nameof(DataStorage.array_Of_Races),
            new RecordListLayout<RacingClass>(Racing), o => ref o.array_Of_Races),
        new ListMember<DataStorage, List<ChestClass>>(nameof(DataStorage.array_Of_Chest_Rewards),
            new RecordListLayout<ChestClass>(Chest), o => ref o.array_Of_Chest_Rewards),
        new ListMember<DataStorage, List<TaskClass>>(nameof(DataStorage.array_Of_Adventure_Tasks),
            new RecordListLayout<TaskClass>(Task), o => ref o.array_Of_Adventure_Tasks),
    ]);
}
