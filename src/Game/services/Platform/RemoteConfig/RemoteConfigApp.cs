using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>The remote-configuration SDK's application object; the dependency check says whether it can run.</summary>
public sealed class RemoteConfigApp
{
    private RemoteConfigApp(RemoteConfigSource source) => Source = source;

    public RemoteConfigSource Source { get; }

    /// <summary>The application object of the running engine, made from the current settings on first use.</summary>
    public static RemoteConfigApp DefaultInstance
    {
        get
        {
            var engine = EngineContext.Current;
            var app = engine.Services.Get<RemoteConfigApp>();
            if (app != null) return app;
            var settings = ServiceSettings.Current;
            app = new RemoteConfigApp(new RemoteConfigSource(settings.RemoteConfigSource, TimeSpan.FromSeconds(settings.RemoteConfigTimeoutSeconds)));
            engine.Services.Set(app);
            return app;
        }
    }

    /// <summary>Available when a source of values is set; without one there is no service to reach.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var configured = DefaultInstance.Source.IsConfigured;
        return Task.Run(() => configured ? DependencyStatus.Available : DependencyStatus.UnavailableMissing);
    }
}
