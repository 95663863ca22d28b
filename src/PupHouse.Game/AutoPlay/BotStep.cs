namespace PupHouse.Game.AutoPlay;

/// <summary>What the bot's route or door part asks of it this frame.</summary>
internal enum BotStep
{
    /// <summary>Nothing in the way: the bot goes on with what it was doing.</summary>
    Clear,
    /// <summary>Walking or turning: nothing else this frame.</summary>
    Moving,
    /// <summary>The crosshair offers the item or door: press interact.</summary>
    Use,
    /// <summary>The item cannot be used from here: a short pause, then the bot walks round to another side.</summary>
    NewSide,
}
