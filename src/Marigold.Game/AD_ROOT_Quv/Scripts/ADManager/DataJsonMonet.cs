/*
 * Plain settings holders nested in AdManager: DataJsonMonet carries the global switches and refers
 * to two banner, two collapsible and two full-screen sections. Field initialisers supply the
 * values that hold until something assigns others. The ToString overrides nest, so printing the
 * outer object prints its sections too.
 */
namespace Root_AD_Quv;

public sealed partial class AdManager
{
    /// <summary>The native-ad settings from remote configuration, shared by reference with the first adapter.</summary>
    public sealed class DataJsonMonet
    {
        public bool monet_open = true;
        public int native_ad_config = 1;
        public int naitve_countlevel_collapse = 5;
        /// <summary>
        /// The section references start as null, unlike the scalar settings, so a reader has to
        /// handle an absent section.
        /// </summary>
        public BannerCollapseData? mAd_Collapse01;
        public BannerCollapseData? mAd_Collapse02;
        public FullScreenData? mAd_Full01;
        public FullScreenData? mAd_Full02;
        public BannerData? mAd_Banner01;
        public BannerData? mAd_Banner02;

        /// <summary>
        /// An absent section is interpolated as empty text, for example "banner01=()", so printing
        /// works before the sections are filled.
        /// </summary>
        public override string ToString() =>
            $"monet_open={monet_open} native_ad_config={native_ad_config} collapse_level={naitve_countlevel_collapse} " +
            $"banner01=({mAd_Banner01}) banner02=({mAd_Banner02}) collapse01=({mAd_Collapse01}) collapse02=({mAd_Collapse02}) " +
            $"full01=({mAd_Full01}) full02=({mAd_Full02})";
    }

    public sealed class BannerData
    {
        public bool auto_show = true;
        public int time_reload = 30;
        public override string ToString() => $"auto_show={auto_show} time_reload={time_reload}";
    }

    public sealed class BannerCollapseData
    {
        public bool content_zone_01 = true;
        public bool content_zone_02 = true;
        public bool content_zone_03 = true;
        /// <summary>
        /// Starts as false, whereas BannerData.auto_show starts as true.
        /// </summary>
        public bool auto_show;
        public int time_reload = 30;
        /// <summary>
        /// Free text that is not checked here; the same holds for size_Button in FullScreenData.
        /// </summary>
        public string native_Position = "FULL";
        public override string ToString() =>
            $"zones={content_zone_01},{content_zone_02},{content_zone_03} auto_show={auto_show} time_reload={time_reload} position={native_Position}";
    }

    public sealed class FullScreenData
    {
        public bool content_zone_01 = true;
        public bool content_zone_02 = true;
        public bool content_zone_03 = true;
        public string native_Position = "FULL";
        public string size_Button = "TINY";
        public override string ToString() =>
            $"zones={content_zone_01},{content_zone_02},{content_zone_03} position={native_Position} button={size_Button}";
    }
}
