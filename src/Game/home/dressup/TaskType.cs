namespace Game.Home.DressUp;

/// <summary>The task table's task kinds (its TaskType column).</summary>
public enum TaskType
{
    /// <summary>The player picks one of the task's skins.</summary>
    SkinChoice = 0,
    /// <summary>Finishes the chapter.</summary>
    ChapterFinish = 1,
    Animation = 2,
    DinnerBooking = 3,
    /// <summary>Opens the next story.</summary>
    NewStory = 4,
    NailArt = 5,
    RoomView = 6,
    Pumpkin = 7,
    Special = 8,
    SpecialClick = 9,
    RoomViewAlt = 10,
    /// <summary>The room is finished by its change animation.</summary>
    TaskTypeRoomFinish = RoomView,
    /// <summary>The hanging is finished by the transformation animation.</summary>
    TaskTypeHangFinish = RoomViewAlt,
}
