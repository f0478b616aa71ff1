namespace Saltmeadow.Game.Common.LocalNotifications.NotificationAssets;

/// <summary>The words of the shop chest's reminder; the chest sets its moment.</summary>
public sealed class NotificationInfoShopChest : NotificationInfo;
