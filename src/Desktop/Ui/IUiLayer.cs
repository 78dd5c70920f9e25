namespace ObservedFire.Desktop.Ui;

/// <summary>A picture of the interface kept between frames and laid over each new one.</summary>
internal interface IUiLayer
{
    /// <summary>True while the kept picture is current.</summary>
    bool Valid { get; }

    void Invalidate();

    /// <summary>Redraws the kept picture at the screen's size with <paramref name="draw"/>, which draws as it would on the screen.</summary>
    void Capture(int width, int height, Action draw);

    /// <summary>Lays the kept picture over the frame.</summary>
    void Composite();
}
