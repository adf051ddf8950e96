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
            app = new RemoteConfigApp(new RemoteConfigSource(Resolve(settings), TimeSpan.FromSeconds(Math.Clamp(settings.RemoteConfigTimeoutSeconds, ServiceSettings.MinTimeoutSeconds, ServiceSettings.MaxTimeoutSeconds))));
            engine.Services.Set(app);
            return app;
        }
    }

    /// <summary>A relative file path is taken from the data folder; addresses and absolute paths stay as they are.</summary>
    private static string Resolve(ServiceSettings settings)
    {
        var source = settings.RemoteConfigSource.Trim();
        if (source.Length == 0 || source.Contains("://", StringComparison.Ordinal) || settings.DataDirectory.Length == 0) return source;
        return settings.DataPath(source);
    }

    /// <summary>Available when a source of values is set; without one there is no service to reach.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var configured = DefaultInstance.Source.IsConfigured;
        return Task.Run(() => configured ? DependencyStatus.Available : DependencyStatus.UnavailableMissing);
    }
}
