namespace BalloonPop;

/// <summary>A balloon floated off the top of the screen unpopped: a life lost.</summary>
public sealed class BalloonEscaped : Message
{
}
