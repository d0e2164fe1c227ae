/*
 * Puts wrappers round some of the back ends in Backends.Instance, by draws from the caller's
 * Random. Each wrapper holds the back end it replaces and either passes a call on to it or answers
 * in its place, often after a delay from Late. Install wraps whatever the entries hold at that
 * moment, so the real back ends must be set before it runs.
 */
using Brellimo.Game.Services;

namespace Brellimo.Dev.Soak;

/// <summary>The desktop's back ends behind a bad line: they fail, answer late, or never answer.</summary>
internal static class FlakyServices
{
    public static void Install(Random random)
    {
        var backends = Backends.Instance;
        // Half the runs keep their ads, one in eight gets ads that fail (1/2 × 1/4), and three in
        // eight get the wrapper.
        if (random.OneIn(2)) backends.Ads = random.OneIn(4) ? new FailingAds() : new Ads(backends.Ads, random);
        if (random.OneIn(2)) backends.Cloud = new Cloud(backends.Cloud, random);
        if (random.OneIn(3)) backends.Login = new Login(backends.Login, random);
    }

    private static void Late(Random random, Action answer) => Backends.Answer(random.Pick(0.1f, 1, 3, 8, 20), answer);

    private sealed class Ads(IAdNetwork real, Random random) : IAdNetwork
    {
        public IAdvert Create(string unitId, bool isRewarded, AdEvents events) =>
            new Advert(real.Create(unitId, isRewarded, events), events, random);
    }

    private sealed class Advert(IAdvert real, AdEvents events, Random random) : IAdvert
    {
        public bool IsLoaded => real.IsLoaded;

        public void Load() => Late(random, random.OneIn(3) ? () => events.FailedToLoad("no fill") : real.Load);

        public void Show()
        {
            // Here the real advert is not shown, and Closed is the one event raised.
            if (random.OneIn(4)) Late(random, events.Closed);
            else real.Show();
        }
    }

    private sealed class Cloud(ICloud real, Random random) : ICloud
    {
        /// <summary>
        /// The outcome is drawn when the answer runs; the other methods draw theirs at the call.
        /// </summary>
        public void CheckDependencies(Action<string?> done) => Late(random, () => done(random.OneIn(4) ? "no service" : null));

        public void Read(string path, Action<IReadOnlyDictionary<string, string>?> done) =>
            Late(random, random.OneIn(4) ? () => done(null) : () => real.Read(path, done));

        // A write lost on the way is not reported.
        public bool Write(string path, IReadOnlyDictionary<string, string> children) => random.OneIn(4) || real.Write(path, children);

        public IReadOnlyList<string>? SetAside(string path, IReadOnlyList<string> children) => real.SetAside(path, children);

        public void FetchConfig(Action<FetchResult> done) =>
            Late(random, random.OneIn(3) ? () => done(new FetchResult(FetchStatus.Error, Clock.Now)) : () => real.FetchConfig(done));

        public void ActivateConfig() => real.ActivateConfig();

        public string? ConfigValue(string key) => real.ConfigValue(key);
    }

    private sealed class Login(ISocialLogin real, Random random) : ISocialLogin
    {
        public bool IsInitialized => real.IsInitialized;

        public string? UserId => real.UserId;

        /// <summary>
        /// Half the time done is called without initializing the real login, so IsInitialized may
        /// still be false by then.
        /// </summary>
        public void Initialize(Action done) => Late(random, random.OneIn(2) ? done : () => real.Initialize(done));

        public void LogIn(IReadOnlyList<string> permissions, Action done)
        {
            if (random.OneIn(3)) Late(random, done);
            else real.LogIn(permissions, done);
        }

        public void LogOut() => real.LogOut();
    }
}
