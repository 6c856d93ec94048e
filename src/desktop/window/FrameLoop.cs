namespace Tarvik.Desktop;

/// <summary>Runs the application in the window: events, a step, a picture, and sleep until the next frame is due.</summary>
internal sealed unsafe class FrameLoop(App app, GameWindow window, DesktopDevice device, Speaker speaker)
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private readonly InputTranslator input = new(window);
    private ulong lastStepAt;
    private ulong frameDueAt;
    private bool isPaused;

    /// <summary>Called once the first frame is on the screen, for what can start behind it.</summary>
    public Action? Shown { get; init; }

    /// <summary>Returns once the game, the player or the system has asked to quit.</summary>
    public void Run()
    {
        // The window appears once the first scene stands, and the sound device, which can be slow, after that.
        app.Step(0);
        window.Show();
        window.Present(app);
        Log.Info("The window is open");
        Shown?.Invoke();
        speaker.Open();

        RestartClock();
        while (!device.IsQuitting)
        {
            if (window.IsOutOfSight)
                Sleep();
            else
                RunFrame();
        }
        Close();
    }

    private void RunFrame()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(e);
        Step();
        window.Present(app);
        WaitForNextFrame();
    }

    private void Step()
    {
        var now = SDL_GetTicksNS();
        app.Step((float)(now - lastStepAt) / NanosecondsPerSecond);
        lastStepAt = now;
    }

    // Deadlines follow one another, so oversleeping does not add up; a late frame is not chased by early ones.
    private void WaitForNextFrame()
    {
        var now = SDL_GetTicksNS();
        frameDueAt = Math.Max(now, frameDueAt + NanosecondsPerSecond / (ulong)Math.Max(1, device.TargetFrameRate));
        SDL_DelayNS(frameDueAt - now);
    }

    private void Sleep()
    {
        // The release of a press that is going on will not come while the window is out of sight.
        if (input.CancelPress() is { } cancel)
            app.Input.Enqueue(cancel);
        SetPaused(true);
        speaker.Close();
        Log.Info("Asleep while the window is out of sight");
        SDL_Event e;
        while (window.IsOutOfSight && !device.IsQuitting && SDL_WaitEvent(&e))
            Handle(e);
        if (device.IsQuitting)
            return;

        speaker.Open();
        SetPaused(false);
        RestartClock();
        window.Repaint();
    }

    private void Close()
    {
        window.Hide();
        speaker.Close();
        SetPaused(true);
        Log.Info("Closing");
    }

    private void Handle(in SDL_Event e)
    {
        if (e.Type == SDL_EventType.SDL_EVENT_QUIT)
            device.Quit();
        // A press goes on through a change of focus: the release still comes to the window that was pressed.
        else if (e.Type is SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED)
            SetPaused(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);
        // What the window showed may be gone: it was uncovered, restored or resized.
        else if (
            e.Type
            is SDL_EventType.SDL_EVENT_WINDOW_EXPOSED
                or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
        )
            window.Repaint();
        else if (input.Translate(e) is { } translated)
            app.Input.Enqueue(translated);
    }

    private void SetPaused(bool paused)
    {
        if (paused == isPaused)
            return;
        isPaused = paused;
        app.SetPaused(paused);
    }

    private void RestartClock() => lastStepAt = frameDueAt = SDL_GetTicksNS();
}
