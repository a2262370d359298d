/*
 * Names the window edge along which a banner strip is anchored.
 */
namespace Velomira.Packages.Ads;

public enum AdPosition { Top, Bottom }
