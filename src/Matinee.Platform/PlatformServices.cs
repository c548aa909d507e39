namespace Matinee.Platform;

/// <summary>
/// The platform's services as a world holds them: <see cref="InstallLocal"/> gives a world the local
/// stand-ins, and each one is read (or replaced: tests install their own, the desktop app the real URL
/// opener) through its named property on <see cref="World.Services"/>.
/// </summary>
public static class PlatformServices
{
    /// <summary>Installs the local stand-in of every platform service in the world, replacing any earlier ones.</summary>
    public static void InstallLocal(World world)
    {
        var services = world.Services;
        services.Set<IAdsSdk>(new LocalAdNetwork(world.Log, world.Screen));
        services.Set<IHaptics>(new LocalHaptics(world.Clock));
        services.Set<IReviewService>(new LocalReviewService(world.Screen));
        services.Set<IUrlOpener>(new UrlOpener(world.Log));
        services.Set<INetworkReachability>(new MachineNetworkReachability());
    }

    extension(ServiceRegistry services)
    {
        public IAdsSdk? Ads
        {
            get => services.Find<IAdsSdk>();
            set => Replace(services, value);
        }

        public IHaptics? Haptics
        {
            get => services.Find<IHaptics>();
            set => Replace(services, value);
        }

        public IReviewService? Review
        {
            get => services.Find<IReviewService>();
            set => Replace(services, value);
        }

        public IUrlOpener? Urls
        {
            get => services.Find<IUrlOpener>();
            set => Replace(services, value);
        }

        public INetworkReachability? Network
        {
            get => services.Find<INetworkReachability>();
            set => Replace(services, value);
        }
    }

    /// <summary>Installs the service, or takes the contract's service out when given null.</summary>
    private static void Replace<T>(ServiceRegistry services, T? service)
        where T : class
    {
        if (service is null)
        {
            services.Remove<T>();
        }
        else
        {
            services.Set(service);
        }
    }
}
