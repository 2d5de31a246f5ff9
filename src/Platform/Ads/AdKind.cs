/*
 * Names the two ad formats whose units are tracked separately.
 */
namespace Platform.Ads;

public enum AdKind { Rewarded, Interstitial }
