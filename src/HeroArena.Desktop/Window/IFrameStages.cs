namespace HeroArena.Desktop.Window;

/// <summary>The pieces of one window frame, in the words of <see cref="FrameLoop"/>, which runs them in its order.</summary>
internal interface IFrameStages
{
    /// <summary>True once the game has ended; no further step runs.</summary>
    bool Finished { get; }

    /// <summary>How long the last frame took from swap to swap, in seconds.</summary>
    double LastFrameSeconds { get; }

    /// <summary>Hands the mouse and keys seen at the last swap to the game (or to the replay's controls).</summary>
    void TakeInput();

    /// <summary>Draws the game's current state into the back buffer.</summary>
    void Draw();

    /// <summary>Sends what was drawn on to the GL driver without waiting for it.</summary>
    void Submit();

    /// <summary>Runs one fixed step of the game.</summary>
    void Step();

    /// <summary>Runs what follows a frame's steps (the sound device's update).</summary>
    void StepsDone();

    /// <summary>Shows the frame (the swap) and reads the input for the next.</summary>
    void Show();
}
