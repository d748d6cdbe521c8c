using Stompball.Engine;

namespace Stompball.Engine.Tests.Ads;

public class AnswerTests
{
    [Fact]
    public void AnAnswerReachesTheGameOnlyInTheFrameThatTakesIt()
    {
        using var f = new AdsFixture(new AdsStandInSettings { Delays = new AnswerDelays { Initialization = 0.5 } });
        int? thread = null;
        f.Ads.Initialize(() => thread = Environment.CurrentManagedThreadId);

        f.Runner.RunUntil(() => f.Runner.Clock.RealTime >= 0.45);
        Assert.Equal(1, f.Ads.AnswersWaiting);                 // not due yet

        Assert.True(f.Until(() => f.Ads.AnswersWaiting == 0));   // the frame that released it has ended...
        Assert.Null(thread);
        Assert.False(f.Ads.IsInitialized);
        Assert.Equal(1, f.Runner.Runtime.MainThread.PendingCount); // ...and the answer waits for the game thread

        f.Runner.Frame();
        Assert.Equal(f.GameThread, thread);
        Assert.True(f.Ads.IsInitialized);
    }

    /// <summary>
    /// The numbers fit 60 frames a second plus one frame for the queue: 0.25 seconds is 15 frames,
    /// so the answer arrives in frame 16. Even a delay of 0 is released in frame 1 and arrives in
    /// frame 2.
    /// </summary>
    [Theory]
    [InlineData(0.0, 2)]
    [InlineData(0.25, 16)]
    [InlineData(1.0, 61)]
    public void AnAnswerArrivesTheFrameAfterItsRealTimeHasCome(double delay, long frame)
    {
        using var f = new AdsFixture(new AdsStandInSettings { Delays = new AnswerDelays { Initialization = delay } });
        long? arrived = null;
        f.Ads.Initialize(() => arrived = f.Runner.Clock.FrameCount);
        f.Until(() => arrived is not null);
        Assert.Equal(frame, arrived);
    }

    [Fact]
    public void AnInitialisationThatNeverAnswersLeavesTheStandInUninitialised()
    {
        using var f = new AdsFixture(new AdsStandInSettings { Initialization = InitializationAnswer.Never });
        bool answered = false;
        f.Ads.Initialize(() => answered = true);
        f.Seconds(10);
        Assert.False(answered);
        Assert.False(f.Ads.IsInitialized);
    }

    [Fact]
    public void AFailingGameHandlerIsLogged()
    {
        // The exception must not escape from the frame that runs the handler, or Seconds would
        // throw here before the log is checked.
        using var f = new AdsFixture();
        f.Ads.Initialize(() => throw new InvalidOperationException("handler broke"));
        f.Seconds(2);
        Assert.Contains(f.Runner.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("handler broke"));
    }
}
