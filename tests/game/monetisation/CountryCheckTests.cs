/*
 * Checks when the player is asked for consent, depending on what a country service answers. Check
 * starts the request against a local server and records which of the two callbacks comes;
 * AwaitAnswer steps frames until one has. Doubtful answers lead to the question, and failures also
 * log a warning.
 */
namespace Saltmeadow.Tests;

public sealed class CountryCheckTests : IDisposable
{
    private const string Abroad = """{ "country": "US" }""";

    private readonly HeadlessGame _game = new(ShippedContent.Library);
    /// <summary>
    /// A list instead of a flag, so that no answer and a repeated answer can both be told from a
    /// single one.
    /// </summary>
    private readonly List<bool> _askedForConsent = [];

    /// <summary>
    /// No game is launched in these tests, so the device is opened here directly.
    /// </summary>
    public CountryCheckTests() => Device.Open(_game.DataPath, isDevelopment: false);

    private bool HasWarned => _game.Logged.Exists(entry => entry.Message.StartsWith("IsGDPRCountry error = "));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An empty or missing country asks without a warning, as the answer itself was readable. Codes
    /// are matched by case, so de counts as elsewhere. Status 503 fails even with a good body.
    /// </summary>
    [Theory]
    [InlineData("""{ "city": "Kiel", "country": "DE" }""", 200, true, false)]
    [InlineData(Abroad, 200, false, false)]
    [InlineData("""{ "country": "de" }""", 200, false, false)]
    [InlineData("""{ "country": "" }""", 200, true, false)]
    [InlineData("{}", 200, true, false)]
    [InlineData("""{ "country": "US""", 200, true, true)]
    [InlineData("<html>Sign in to this network</html>", 200, true, true)]
    [InlineData("", 200, true, true)]
    [InlineData(Abroad, 503, true, true)]
    public void Only_a_clear_answer_from_elsewhere_spares_the_question(string body, int status, bool asks, bool warns)
    {
        using var server = new LoopbackServer(body, status);
        Check(server.Address);
        Assert.Equal(asks, AwaitAnswer());
        Assert.Equal(warns, HasWarned);
    }

    [Fact]
    public void Frames_go_on_while_a_slow_answer_is_on_its_way()
    {
        var hold = new TaskCompletionSource();
        using var server = new LoopbackServer(Abroad, hold: hold.Task);
        Check(server.Address);
        _game.Step(30);
        Assert.Empty(_askedForConsent);

        hold.SetResult();
        Assert.False(AwaitAnswer());
    }

    [Fact]
    public void An_answer_that_never_comes_asks_for_consent()
    {
        Device.Country = new HttpCountryService { Timeout = TimeSpan.FromMilliseconds(100) };
        using var server = new LoopbackServer(Abroad, hold: new TaskCompletionSource().Task);
        Check(server.Address);
        Assert.True(AwaitAnswer());
        Assert.True(HasWarned);
    }

    [Fact]
    public void With_no_address_set_consent_is_asked_for_on_the_next_frame()
    {
        Check("");
        Assert.Empty(_askedForConsent);
        _game.Step();
        Assert.Equal([true], _askedForConsent);
        Assert.True(HasWarned);
    }

    /// <summary>
    /// The address is restored before any answer arrives, which works because the check takes it
    /// during the call.
    /// </summary>
    private void Check(string address)
    {
        // The settings outlive this test.
        string shipped = AssetsManager.Settings.CountryServiceAddress;
        AssetsManager.Settings.CountryServiceAddress = address;
        IPUtils.CheckGdpr(() => _askedForConsent.Add(true), () => _askedForConsent.Add(false));
        AssetsManager.Settings.CountryServiceAddress = shipped;
    }

    /// <summary>
    /// Answers are delivered while frames are stepped, so waiting alone would not do. Ten seconds
    /// bound the wait, and Single fails on none or several.
    /// </summary>
    private bool AwaitAnswer()
    {
        SpinWait.SpinUntil(
            () =>
            {
                _game.Step();
                return _askedForConsent.Count > 0;
            },
            TimeSpan.FromSeconds(10)
        );
        return Assert.Single(_askedForConsent);
    }
}
